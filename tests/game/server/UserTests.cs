/*
 * Checks values the player object works out from table rows, and the clock that some of them
 * depend on. SignIn yields the player, Table replaces the static definitions, and Row or Apply
 * with Update changes the player's own rows, after which the derived members are read directly.
 * The last test instead plays the whole game through a driver whose clock starts in 2040.
 */
using static Sunvoyage.Tests.SampleData;

namespace Sunvoyage.Tests;

/// <summary>What the player object derives from its rows, and the server clock it reads.</summary>
public class UserTests
{
    /// <summary>
    /// Points are the amount of currency 8, and a threshold counts as reached when equalled. With
    /// 20 no row is reached, and with 99 the reached row has no bonus; both give level 0 and bonus
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 0)]
    [InlineData(99, 0, 0)]
    [InlineData(100, 1, 0.25f)]
    [InlineData(499, 1, 0.25f)]
    [InlineData(500, 2, 0.5f)]
    public void TheVipTierIsTheLastOneReached(int points, int level, float bonus) => Isolated.Run(() =>
    {
        var me = SignIn();
        Table("vips", """
            {'1': {'amount': 50, 'level': 0}, '2': {'amount': 100, 'level': 1, 'bonus': 0.25}, '3': {'amount': 500, 'level': 2, 'bonus': 0.5}}
            """);
        Row("currencies", 8, $"{{'amount': {points}}}");

        Assert.Equal((level, bonus), (me.vipLevel(), me.vipBonus()));
    });

    /// <summary>
    /// Level 5 looks up row 6 and needs its 1000, held in currency 4; exactly 1000 is enough. At
    /// level 6 there is no row 7, so no amount of experience helps.
    /// </summary>
    [Theory]
    [InlineData(5, 999, false)]
    [InlineData(5, 1000, true)]
    [InlineData(6, 9000, false)]
    public void LevellingUpNeedsANextLevelAndItsExperience(int level, int experience, bool can) => Isolated.Run(() =>
    {
        var me = SignIn();
        Table("levels", "{'6': {'xp': 1000}}");
        Apply(Update("users", "", $"{{'level': {level}}}"), Update("currencies", 4, $"{{'amount': {experience}}}"));

        Assert.Equal(can, me.canLevelUp);
    });

    [Fact]
    public void PostcardsAndCollectionsReportTheirZone() => Isolated.Run(() =>
    {
        var me = SignIn();
        Table("postcards",
            "{'1': {'zone': 1, 'bingo_target': 3}, '2': {'zone': 1, 'bingo_target': 5}, '3': {'zone': 2, 'bingo_target': 9}}");
        Table("collection_item_tiers", "{'1': {'zone_id': 1}}");
        Table("collection_items", "{'1': {'zone_id': 1}, '2': {'zone_id': 1}, '3': {'zone_id': 2}}");
        Apply(Update("postcards", 1, "{'claimed': 1, 'bingos': 4}"), Update("postcards", 2, "{'bingos': 7}"));
        Apply(Update("collection_items", 1, "{'amount': 1, 'amount_ultra': 1}"), Update("collection_items", 2, "{'amount': 3}"));

        // Postcard 1 is claimed, so zone 1 reports postcard 2: its 7 bingos are capped at the
        // target of 5. Zone 2 has no progress row and reads as 0 of 9.
        Assert.Equal((5, 5, true, false), (me.postcardProgress(1), me.postcardTarget(1), me.postcardReady(1), me.postcardDone(1)));
        Assert.Equal((0, 9, false), (me.postcardProgress(2), me.postcardTarget(2), me.postcardReady(2)));
        // Both items of zone 1 are owned, but only item 1 in its ultra form, hence ready for one
        // and "1/2" for the other.
        Assert.Equal(
            (true, false, "1/2"), (me.collectionReady(1), me.ultraCollectionReady(1), me.ultraCollectionProgressString(1, true)));

        Apply(Update("postcards", 2, "{'claimed': 1, 'bingos': 7}"), Update("collection_item_tiers", 1, "{'claimed_ultra': 1}"));
        Assert.Equal((5, false, true), (me.postcardProgress(1), me.postcardReady(1), me.postcardDone(1)));
        // Once claimed, the ultra collection reads as complete, 2 of 2, though one ultra item is
        // still not owned. The ordinary collection is claimed separately and is not done.
        Assert.Equal((2, false), (me.ultraCollectionProgress(1), me.collectionDone(1)));
    });

    [Fact]
    public void TheDailyRewardReturnsAfterADayOfServerTime() => Isolated.Run(() =>
    {
        var me = SignIn();
        var device = new StillClock { Seconds = 5000.75 };
        // The clock must be in place before ServerTime.set, which ties the server's second to the
        // device's time at that moment.
        Clock.Wall = device;
        Row("personal", "", "{'login_reward_day': 86400}");
        ServerTime.set(2 * 86400 - 1);

        // Only 0.75 seconds have passed since 5000.75, so the day has one second left. Subtracting
        // whole seconds, 5001 less 5000, would turn the day too early; the full second is reached
        // at 5001.75.
        device.Seconds = 5001.5;
        Assert.Equal((false, 1), (me.dailyRewardShouldPopup(), ServerTime.TimeToEndOfDay));
        device.Seconds = 5001.75;
        Assert.Equal((true, 86400), (me.dailyRewardShouldPopup(), ServerTime.TimeToEndOfDay));
    });

    [Fact]
    public void AMemberHasAnAllianceObject() => Isolated.Run(() =>
    {
        var me = SignIn();
        Assert.Null(me.alliance);

        // The definition brings no alliance rows, so the object comes from the user's own number,
        // 12, which is turned into the string "12".
        Apply("{'0': 'ObjDef', 'object': 'alliance', 'rowSets': {'alliances': []}}", Update("users", "", "{'alliance': 12}"));
        Assert.Equal("12", me.alliance?.id);
    });

    [Fact]
    public void AfterTheThirtyTwoBitSecondsRunOutTheGameStartsPlaysAndCountsDown() => Isolated.Run(() =>
    {
        using var game = new Playtest.Driver(clock: new DateTimeOffset(2040, 1, 1, 0, 0, 0, TimeSpan.Zero));
        game.Run("lobby\ntap ChickletZone.tapPlay\ntap tapPriceButton\nplay\nuntil contextPostGame\nlobby\nskip 3600\nwait 2");

        Assert.True(ServerTime.Now > int.MaxValue);
        var state = game.TakeState();
        Assert.Contains(state.Commands, command => command.C == "GameEnd");
        // The day began at midnight and the skip took an hour; the round played takes some minutes
        // more, leaving 22 hours and a part.
        Assert.Matches(@"^Daily Reward \n 22h \d+m$", state.Texts.Single(text => text.StartsWith("Daily Reward")));
        // A time that had overflowed 32 bits would give a negative or enormous remainder, so the
        // range checks the arithmetic.
        Assert.Contains(Context.Get<EventSync>()!.events, known => known.running && known.timeLeft is > 0 and < 30 * 86400);
    });
}
