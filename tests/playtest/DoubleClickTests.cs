using Sunvoyage.Playtest;

namespace Sunvoyage.Tests;

/// <summary>
/// Clicks as a desktop mouse makes them, timed as a window reports them: whatever spends or claims does so once at most,
/// and no click acts on what an earlier click of the same run opened.
/// </summary>
public sealed class DoubleClickTests
{
    // Clicks, milliseconds held, milliseconds from a release to the next press.
    private static readonly (int Count, int Hold, int Gap)[] Clicks =
        [(1, 0, 100), (2, 0, 16), (2, 0, 30), (2, 60, 100), (2, 60, 200), (2, 60, 300), (3, 60, 100)];

    private static readonly string[] Spending =
    [
        "IAPProcess", "ShopBuyitem", "ItemCollectionBuy", "ItemCollectionClaim", "GameBegin", "ScratchCardClaim", "DailyLogin",
        "DailyGoalClaim", "WheelRespin", "ChestOpen", "BuyPackageWithDiamonds",
    ];

    // The control, the one command that each run of clicks must have sent of those that spend or claim (none if empty), what
    // must be on show after it, how to get there, and how to get back there for the next run: where there is none, as to a
    // prize that is claimed once a day, each run has a game of its own.
    private sealed record Case(string Control, string Spends, string Shows, Action<Driver> ToIt, Action<Driver>? Back);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["a shop price"] = new(
            "smallItem1/priceButton", "ShopBuyitem", "ModalShop", Steps("tap tapShop\nuntil \"SALE\"\nwait 1"), Steps("wait 0.1")),
        ["a shop item on the card choice"] = new(
            "ModalShopItem.tapBuy:2", "ShopBuyitem", "SharedPreGame",
            Steps("tap ChickletZone.tapPlay\ntap tapMoreTickets\nwait 1"), Steps("tap tapMoreTickets\nwait 1")),
        ["Random Item"] = new(
            "tapBuyRandom", "ItemCollectionBuy", "ModalCollection", Steps("tap ChickletZone.tapPlay\ntap tapCollection"), Steps("wait 0.1")),
        ["a collection's claim"] = new("tapClaim", "ItemCollectionClaim", "ModalCollection", FullCollection, null),
        ["a zone's PLAY"] = new("ChickletZone.tapPlay", "", "SharedPreGame", Steps(""), Steps("tap tapBack")),
        ["a card count"] = new(
            "tapPriceButton:1", "GameBegin", "SharedBingoHall", Steps("tap ChickletZone.tapPlay"),
            Steps("tap tapPause\ntap tapExit\ntap ModalConfirm.tapSuccess\nlobby\ntap ChickletZone.tapPlay")),
        ["Reveal All"] = new(
            "tapRevealAll", "", "ModalScratchCard.tapClaim", Steps("tap tapScratchCards"), Steps("tap ModalScratchCard.tapClaim")),
        ["a scratch card's Claim"] = new(
            "ModalScratchCard.tapClaim", "ScratchCardClaim", "tapRevealAll", Steps("tap tapScratchCards\ntap tapRevealAll"),
            Steps("tap tapRevealAll")),
        ["the scratch cards"] = new(
            "tapScratchCards", "ScratchCardClaim", "ModalScratchCard", Steps(""), Steps("tap ModalScratchCard.close\nlobby")),
        ["the daily reward"] = new(
            "tapDailyReward", "", "ModalDailyLogin", Steps(""), Steps("tap ModalDailyLogin.close\nlobby")),
        ["the daily reward's Collect"] = new(
            "collect", "DailyLogin", "ModalDailyLogin", Steps("skip 90000\ntap tapDailyReward"),
            Steps("wait 2\ntap ModalDailyLogin.close\nlobby\nskip 90000\ntap tapDailyReward")),
        ["the goals' Collect"] = new("tapCollect", "DailyGoalClaim", "ModalDailyGoals", GoalsMet, null),
        ["the wheel's spin"] = new("tapRespin", "WheelRespin", "contextPostGame", AtTheWheel, game =>
        {
            game.Run("wait 13\nlobby");
            AtTheWheel(game);
        }),
        ["the chests"] = new("openChests", "ChestOpen", "ModalChestOpen", Chests, game =>
        {
            game.Run("wait 3\ntap tapClose\nlobby");
            Chests(game);
        }),
        ["the shop"] = new("tapShop", "", "ModalShop", Steps(""), Steps("tap ModalShop.close\nlobby")),
        ["the settings"] = new("tapHamburger", "", "ModalSettings", Steps(""), Steps("tap ModalSettings.close\nlobby")),
        ["the goals"] = new("tapGoals", "", "ModalDailyGoals", Steps(""), Steps("tap ModalDailyGoals.close\nlobby")),
        ["the gifts"] = new("tapFreeGifts", "", "ModalConfirm", Steps(""), Steps("tap ModalConfirm.tapFail\nlobby")),
        ["a collection"] = new(
            "tapCollection", "", "ModalCollection", Steps("tap ChickletZone.tapPlay"), Steps("tap ModalCollection.close")),
    };

    // Each control with all the runs of clicks, or with one of them where there is no way back.
    public static TheoryData<string, int> Controls()
    {
        TheoryData<string, int> cases = [];
        foreach (var (name, control) in Cases)
        {
            foreach (var run in control.Back is null ? Enumerable.Range(0, Clicks.Length) : [-1])
                cases.Add(name, run);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Controls))]
    public void EveryRunOfClicksActsOnceOnWhatWasThere(string name, int run) => Isolated.Run(() =>
    {
        var (control, spends, shows, toIt, back) = Cases[name];
        using var game = new Driver();
        game.Run("lobby\ngive coins 100000\ngive tickets 100000\ngive diamonds 100000\ngive scratch 30");
        toIt(game);
        foreach (var (count, hold, gap) in run < 0 ? Clicks : [Clicks[run]])
        {

            var clicks = $"{name}, {count} clicks held {hold} ms, {gap} ms apart";
            game.Controls.TakeSeen();
            game.Run($"click {control} {count} {hold} {gap}\nwait 3");
            var spent = game.Controls.TakeSeen().Select(seen => seen.Name).Where(Spending.Contains).ToList();
            Assert.True(
                spends == "" ? spent.Count == 0 : spent.Count == 1 && spent[0] == spends,
                $"{clicks}: spent by {string.Join(", ", spent)}");

            // Only what the first click opened is open, and it is as that click left it.
            var state = game.TakeState();
            Assert.True(Sight.Shows(shows) || state.Context == shows, $"{clicks}: {shows} is not on show");
            Assert.True(state.Dialogs.Count <= 1, $"{clicks}: {string.Join(", ", state.Dialogs)} are open");
            game.Run("balances");
            back?.Invoke(game);
        }
    });

    private static Action<Driver> Steps(string script) => game => game.Run(script);

    // Every item of the first zone's collection twice over: it can be claimed, and claimed again.
    private static void FullCollection(Driver game)
    {
        game.Change(player => Enumerable.Range(1, 9).ToList().ForEach(id => player["collection_items"][id]["amount"] = 2));
        game.Run("wait 1");
        ModalCollection.Make(1);
        game.Run("wait 1");
    }

    private static void GoalsMet(Driver game)
    {
        game.Change(player =>
        {
            player[LocalServer.Currency.Vip]["amount"] = 100;
            foreach (var stat in new[] { "rounds", "cards", "bingos", "daubs", "power_ups", "chests_opened" })
                player.Count(stat, 100);
        });
        game.Run("wait 1");
        ModalDailyGoals.Make(true);
        game.Run("wait 1");
    }

    private static void AtTheWheel(Driver game)
    {
        PostGameTests.EndUltraRound(game, bingos: 1);
        game.Run("tap tapContinue\nwait 5\ntap tapContinue\nwait 1");
    }

    private static void Chests(Driver game)
    {
        game.Run("give chests 3\ngive keys 100");
        ModalChestOpen.Make(1);
        game.Run("wait 1");
    }
}
