/*
 * Covers the two item collections and the scratch card, from what the dialogs show to what is
 * paid. Balances are set through the driver, the dialogs are opened directly, and the results are
 * read from the wallet, the recorded sounds and commands, and the objects in the scene. The claim
 * test works on both collections by switching the column, currency and prize. Where the dealt card
 * must be known, a ScriptedServer answers with a fixed row.
 */
namespace Sunvoyage.Tests;

public sealed class CollectionTests
{
    [Theory]
    [InlineData(false, "amount", Wallet.Tickets, 50)]
    [InlineData(true, "amount_ultra", Wallet.Diamonds, 25)]
    public void AFullSetIsClaimedOnceAndARefusalIsNoSuccess(bool ultra, string column, int currency, int prize) => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        // Item 4 is owned twice and the other eight once. A claim takes one of each, which leaves
        // exactly one item and explains the "Progress: 1/9" awaited below.
        game.Change(player => Enumerable.Range(1, 9).ToList().ForEach(id => player["collection_items"][id][column] = id == 4 ? 2 : 1));
        var before = Wallet.Amount(currency);
        var dialog = ultra ? ModalCollectionUltra.Make(1) : ModalCollection.Make(1);
        game.Run($"until \"x{prize}\"\nserver refuse ItemCollectionClaim\ntap tapClaim\ntap ModalMessage.close");
        Assert.DoesNotContain("win", game.TakeState().Sounds);

        // Two direct calls imitate a double tap. The refused claim was already taken out of the
        // record by TakeState, so the single claim counted below is this one.
        dialog.tapClaim();
        dialog.tapClaim();
        game.Run($"until \"+{prize}\"\nuntil \"Tier 2 Reward\"\nuntil \"Progress: 1/9\"");
        Assert.Single(game.TakeState().Sent("ItemCollectionClaim"));
        Assert.Equal(before + prize, Wallet.Amount(currency));
    });

    [Fact]
    public void EachCollectionShowsItsOwnPictureOfEveryItem() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        ModalCollection.Make(1);
        var classic = Pictures();
        game.Run("tap ModalCollection.close");
        ModalCollectionUltra.Make(1);
        var ultra = Pictures();

        // A missing picture yields null and is dropped, and a repeated one is merged, so either
        // would bring the count below nine.
        Assert.All(new[] { classic, ultra }, pictures => Assert.Equal(9, pictures.OfType<string>().Distinct().Count()));
        Assert.Empty(classic.Intersect(ultra));

        List<string?> Pictures()
        {
            game.Wait(1);
            // Range takes a start and a count, so this covers container2 to container10.
            return [.. Enumerable.Range(2, 9).Select(slot => Scene.Find($"container{slot}/image")?.Require<Image>().Sprite?.Path)];
        }
    });

    [Theory]
    [InlineData(3, 4)]
    [InlineData(12, 10)]
    public void AScratchCardShowsAsManyLinesAsItsPrize(int rowId, int lines) => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        using var server = new ScriptedServer();
        server.Reply($$"""{"code":1,"rowId":{{rowId}}}""");
        var dialog = ModalScratchCard.Make();
        game.Run("tap tapped\ntap tapRevealAll\nwait 1");

        var cells = Scene.FindAll<ChickletScratchcardSlot>();
        // Cells are grouped by icon and amount together, so the same currency in two sizes forms
        // two looks.
        var looks = cells.ToLookup(cell => (cell.lastDataSource!.getString("reward_icon"), cell.RewardAmount.Text));
        var winning = Assert.Single(looks, look => look.Any(cell => cell.WinTypes is not null));
        Assert.All(winning, cell => Assert.NotNull(cell.WinTypes));
        // A losing look may appear at most four times.
        Assert.All(looks.Where(look => look != winning), look => Assert.InRange(look.Count(), 1, 4));
        // WinTypes lists the lines a cell belongs to. Flattened and counted, each line must occur
        // four times, once per cell: 4 lines make 16 entries and 10 lines make 40.
        Assert.Equal(Enumerable.Repeat(4, lines), winning.SelectMany(cell => cell.WinTypes!).CountBy(line => line).Select(line => line.Value));
        Assert.Equal(lines == 10, game.TakeState().Sounds.Contains("jackpot"));
        Assert.IsType<ModalScratchCard.StateClaim>(dialog.state);
    });

    [Fact]
    public void ACardClosedBeforeItIsDealtIsStillShownAndPaid() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Run("give 9 3");
        var before = game.TakeState().Currencies.Values.Sum();
        // Closing in the same step leaves no time for the deal, yet the card is spent and its
        // prize must still reach the player.
        ModalScratchCard.Make().close();
        game.Until("SharedRewardPopup");
        var shown = Scene.FindFirst<SharedRewardPopup>()!.Get<TieInDispatcher>()!.lastDataSource!.getInt("target");
        game.Run("gone ModalScratchCard");

        Assert.Equal(2, Wallet.Amount(Wallet.ScratchCards));
        // The prize may be in any currency, so the sum over all of them is compared: one card
        // less, plus the amount shown.
        Assert.Equal(before - 1 + shown, game.TakeState().Currencies.Values.Sum());
    });

    [Fact]
    public void NeitherARefusalNorAVisitToTheShopSpendsACard() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Run("give 9 3\nserver refuse ScratchCardClaim\ntap tapViewScratchards\ntap ModalMessage.close\ngone ModalScratchCard");
        var dialog = ModalScratchCard.Make();
        game.Wait(1);
        dialog.tapBuy();
        game.Run("wait 1\ntap ModalShopItem.close\nwait 1");

        // Of three cards only the one dealt by the second dialog is spent. Neither the refused
        // claim nor the trip to the shop costs another.
        Assert.Equal(2, Wallet.Amount(Wallet.ScratchCards));
        Assert.Equal(16, Scene.FindAll<ChickletScratchcardSlot>().Count);
    });
}
