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
        ["IAPProcess", "ShopBuyitem", "ItemCollectionBuy", "ItemCollectionClaim", "GameBegin", "ScratchCardClaim", "DailyLogin"];

    public static TheoryData<string, string, string, string, string> Controls() => new()
    {
        // What gets there, the control, what each run of clicks must have spent, what must show after it, and the way back.
        { "tap ChickletZone.tapPlay\ntap tapCollection", "tapBuyRandom", "ItemCollectionBuy", "ModalCollection", "wait 0.1" },
        { "", "ChickletZone.tapPlay", "", "SharedPreGame", "tap tapBack" },
        { "tap tapScratchCards", "tapRevealAll", "", "ModalScratchCard.tapClaim", "tap ModalScratchCard.tapClaim" },
        { "tap tapScratchCards\ntap tapRevealAll", "ModalScratchCard.tapClaim", "ScratchCardClaim", "tapRevealAll", "tap tapRevealAll" },
        { "", "tapScratchCards", "ScratchCardClaim", "ModalScratchCard", "tap ModalScratchCard.close\nlobby" },
        { "", "tapShop", "", "ModalShop", "tap ModalShop.close\nlobby" },
        { "", "tapDailyReward", "", "ModalDailyLogin", "tap ModalDailyLogin.close\nlobby" },
        { "skip 90000\ntap tapDailyReward", "collect", "DailyLogin", "ModalDailyLogin", "wait 2\ntap ModalDailyLogin.close\nlobby\nskip 90000\ntap tapDailyReward" },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void EveryRunOfClicksActsOnceOnWhatWasThere(string toIt, string control, string spends, string shows, string back) =>
        Isolated.Run(() =>
        {
            using var game = new Driver();
            game.Run($"lobby\ngive coins 100000\ngive tickets 100000\ngive scratch 30\n{toIt}");
            foreach (var (count, hold, gap) in Clicks)
            {
                var clicks = $"{count} clicks held {hold} ms, {gap} ms apart";
                game.Controls.TakeSeen();
                game.Run($"click {control} {count} {hold} {gap}\nwait 3");
                var spent = game.Controls.TakeSeen().Select(seen => seen.Name).Where(Spending.Contains).ToList();
                Assert.True(
                    spends == "" ? spent.Count == 0 : spent.Count == 1 && spent[0] == spends,
                    $"{control}, {clicks}: spent by {string.Join(", ", spent)}");

                // Only what the first click opened is open, and it is as that click left it.
                var state = game.TakeState();
                Assert.True(Sight.Shows(shows), $"{control}, {clicks}: {shows} is not on show");
                Assert.True(state.Dialogs.Count <= 1, $"{control}, {clicks}: {string.Join(", ", state.Dialogs)} are open");
                game.Run($"balances\n{back}");
            }
        });
}
