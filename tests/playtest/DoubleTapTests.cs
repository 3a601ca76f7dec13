/*
 * Every test here counts commands sent, not balances: it empties the list of seen commands, makes
 * a double tap with the `twice` script command, waits, and counts what was sent since. `Rich`
 * gives a player who can afford every price tried, and `AssertPaidOnce` does the counting for most
 * of the tests. Late replies matter because the second tap, 0.1 s after the first, then lands
 * while the first is still unanswered.
 */
using Sunvoyage.Desktop;

namespace Sunvoyage.Tests;

/// <summary>A double tap on anything that pays, its second tap 0.1 s after the first, pays once.</summary>
[Slow]
public sealed class DoubleTapTests
{
    /// <summary>
    /// Only these names count as a payment in `AssertPaidOnce`; a button that pays through another
    /// command needs its name here, or its test reports that nothing was paid.
    /// </summary>
    private static readonly string[] Paying =
        ["IAPProcess", "ShopBuyitem", "ItemCollectionBuy", "BuyPackageWithDiamonds", "BuyMoreBalls", "GameBegin", "ChestOpen"];

    private static readonly string[] ShopPrices =
        ["smallItem1/priceButton", "smallItem2/priceButton", "smallItem3/priceButton", "smallItem4/priceButton", "largeItem/priceContainer/priceButton"];

    [Theory]
    [InlineData("desktop", 0)]
    [InlineData("android", 0)]
    [InlineData("android", 0.3)]
    public void EveryShopPriceDoubleTappedPaysOnce(string platform, double slowness) => Isolated.Run(() =>
    {
        using var game = Rich(platform);
        game.Run($"server slow {slowness}");
        for (var tab = 0; tab < 5; tab++)
        {
            // Each price starts again from the lobby with the shop freshly opened, so a purchase
            // or dialog left by the one before cannot stand in the way.
            foreach (var price in ShopPrices)
            {
                // The tab that is open already cannot be tapped.
                game.Run("tap tapShop\nuntil \"SALE\"");
                if (Driver.Locate($"tab{tab}/button") is not null)
                    game.Run($"tap tab{tab}/button");
                game.Run("wait 1");
                // Not every tab has all five prices. One that is missing is passed over, but the
                // shop is closed first, since the next turn taps the lobby's shop button.
                if (Driver.Locate(price) is null)
                {
                    game.Run("tap ModalShop.close\nlobby");
                    continue;
                }

                AssertPaidOnce(game, $"twice {price}\nwait 8\nlobby", $"tab {tab}, {price}");
            }
        }
    });

    public static TheoryData<string, string, double> PayingButtons()
    {
        (string ToIt, string Button)[] buttons =
        [
            ("tap tapGoals\ntap ChickletDailyGoal.tapHelp\ntap tapCollection\nuntil \"Progress: 0/9\"", "tapBuyRandom"),
            ("tap PackageSaleButton.tap", "tapBuy"),
            ("tap ChickletZone.tapPlay", "tapPriceButton"),
            ("tap ChickletZone.tapPlay\ntap tapPriceButton\nuntil ModalMoreCalledBalls\ntap tapBuyMoreBalls", "tapConfirm"),
            // The first of these prices is a video, which pays nothing.
            ("tap ChickletZone.tapPlay\ntap tapMoreTickets\nwait 1", "ModalShopItem.tapBuy:2"),
            ("tap ChickletZone.tapPlay\ntap tapMoreTickets\nwait 1", "ModalShopItem.tapBuy:4"),
            ("tap ChickletZone.tapPlay\ntap tapMorePowerUp\nwait 1", "ModalShopItem.tapBuy:3"),
        ];
        // Each button is tried with prompt replies and with replies 0.3 s late, which come after
        // the second tap.
        TheoryData<string, string, double> cases = [];
        foreach (var (toIt, button) in buttons)
        {
            cases.Add(toIt, button, 0);
            cases.Add(toIt, button, 0.3);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(PayingButtons))]
    public void EveryOtherPayingButtonDoubleTappedPaysOnce(string toButton, string button, double slowness) => Isolated.Run(() =>
    {
        using var game = Rich();
        game.Run($"server slow {slowness}\n{toButton}");
        AssertPaidOnce(game, $"twice {button}\nwait 8", $"{button} with replies {slowness} s late");
    });

    // The chests won in a round open for keys, all at once, in the dialog that follows the round.
    [Theory]
    [InlineData(0)]
    [InlineData(0.3)]
    public void ChestsDoubleTappedOpenOnce(double slowness) => Isolated.Run(() =>
    {
        using var game = Rich();
        game.Run($"give chests 3\ngive keys 100\nserver slow {slowness}");
        ModalChestOpen.Make(1);
        AssertPaidOnce(game, "twice openChests\nwait 8", $"the chests with replies {slowness} s late");
    });

    // A scratch card is dealt, and paid out, as its dialog opens: a double tap on the lobby's button deals one.
    [Fact]
    public void TheScratchCardButtonDoubleTappedDealsOneCard() => Isolated.Run(() =>
    {
        using var game = Rich();
        game.Run("give scratch 3");
        game.Controls.TakeSeen();
        game.Run("twice tapScratchCards\nwait 8");
        // Counted here directly because `ScratchCardClaim` is not among the `Paying` names.
        Assert.Equal(1, game.Controls.TakeSeen().Count(command => command.Name == "ScratchCardClaim"));
        game.Run("balances");
    });

    // Any button at all whose tap spends takes no second tap until the answer is in, and takes the next one after it.
    [Theory]
    [InlineData("ItemCollectionBuy", 0.1, 1)]
    [InlineData("ItemCollectionBuy", 3, 2)]
    [InlineData("GetMe", 0.1, 2)]
    public void AButtonThatSpendsWaitsForTheAnswer(string command, double apart, int sent) => Isolated.Run(() =>
    {
        // Replies come 0.5 s late, so a second tap after 0.1 s falls before the answer and one
        // after 3 s falls behind it: a spending command is sent once, then twice. `GetMe` spends
        // nothing, so both its taps send even at 0.1 s.
        using var game = Rich();
        game.Run("server slow 0.5");
        var widgets = game.Open("gallery/widgets");
        game.Wait(0.5f);
        widgets.Find("content/buttons/sea")!.Require<Button>().OnClick.Add(
            () => _ = new ServerRequest(command, null, new() { ["zoneId"] = "1" }));

        game.Controls.TakeSeen();
        game.Run($"twice content/buttons/sea {apart}\nwait 3");
        Assert.Equal(sent, game.Controls.TakeSeen().Count(seen => seen.Name == command));
        game.Run("balances");
    });

    private static Driver Rich(string platform = "android")
    {
        var game = new Driver(new() { Platform = Enum.Parse<LaunchOptions.Target>(platform, ignoreCase: true) });
        game.Run("lobby\ngive diamonds 100000\ngive coins 100000\ngive tickets 100000");
        return game;
    }

    private static void AssertPaidOnce(Driver game, string script, string what)
    {
        game.Controls.TakeSeen();
        game.Run(script);
        // `TakeSeen` runs once, as the query is built; `Count` and `Join` then each walk that same
        // result, so the failure message names the commands that were counted.
        var paid = game.Controls.TakeSeen().Where(command => Paying.Contains(command.Name)).Select(command => command.Name);
        // Exactly one is required, so a tap that bought nothing fails as well as one that paid
        // twice.
        Assert.True(paid.Count() == 1, $"{what}: paid by {string.Join(", ", paid)}");
        game.Run("balances");
    }
}
