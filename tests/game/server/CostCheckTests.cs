/*
 * Runs purchase commands in a lobby game with a set balance and checks whether each one is sent,
 * declined or silently held back. The outcome log joins the sends found in the game's state with
 * the words the callbacks added, and must equal the expected words exactly.
 */
namespace Sunvoyage.Tests;

public class CostCheckTests
{
    [Theory]
    [InlineData("ShopBuy", "give 2 0", true, null, "")]
    [InlineData("ShopBuy", "give 2 0", false, null, "sent refused")]
    [InlineData("ShopBuyitem", "give 2 0", true, "ModalConfirm.tapFail", "declined")]
    [InlineData("ShopBuyitem", "give 2 0", false, null, "sent refused")]
    [InlineData("ShopBuyitem", "give 2 50", true, null, "sent done")]
    [InlineData("ItemCollectionBuy", "give 7 0", true, "ModalConfirm.tapFail", "declined")]
    [InlineData("ItemCollectionBuy", "give 7 500", true, null, "sent done")]
    [InlineData("AllianceCreate", "give 7 0", true, null, "")]
    [InlineData("AllianceCreate", "give 7 0", false, null, "sent refused")]
    public void A_command_that_checks_its_cost_is_sent_only_when_the_check_lets_it_through(
        string command, string give, bool checkAfford, string? tap, string expected) => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Run(give);
        List<string> outcomes = [];
        Action<ServerRequest> callback = request => outcomes.Add(request.code == 1 ? "done" : "refused");
        Action declined = () => outcomes.Add("declined");
        // ItemCollectionBuy takes no checkAfford argument, so its rows differ only in balance and
        // tap.
        _ = command switch
        {
            "ShopBuy" => new ServerBase.ShopBuy(1, callback, checkAfford),
            "ShopBuyitem" => new Server.ShopBuyitem(1, callback, declined, checkAfford),
            "ItemCollectionBuy" => new Server.ItemCollectionBuy(1, callback, declined),
            _ => (object)new ServerBase.AllianceCreate("Crew", 1, "", "", callback, checkAfford),
        };
        if (tap is not null)
            game.Tap(tap);
        game.Wait(1);

        // Sends are known only from the state taken at the end, so they go in front of the
        // callbacks' words: a refused ShopBuy reads "sent refused".
        outcomes.InsertRange(0, game.TakeState().Sent(command).Select(_ => "sent"));
        Assert.Equal(expected, string.Join(' ', outcomes));
    });
}
