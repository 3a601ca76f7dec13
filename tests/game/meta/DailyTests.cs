/*
 * Checks the daily login reward and the daily goals across the change of day, which the script
 * reaches with "skip" and a number of seconds. Dialogs are opened in the lobby, collected by tap
 * or by direct call, and judged by their state objects, the ticket balance and the commands sent.
 * TakeState empties the record, so each count covers only the time since the call before it. The
 * goals tests first raise the player's statistics so that there is something to collect.
 */
using Sunvoyage.Playtest;

namespace Sunvoyage.Tests;

public sealed class DailyTests
{
    [Fact]
    public void TheRewardPaysWhatItShowsOnceAndAgainADayLater() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        var button = Scene.FindFirst<DailyRewardButton>()!;
        // 86000 seconds fall 400 short of a day, so the button still counts down; the next skip
        // completes the 86400.
        game.Run("skip 86000\nwait 1");
        Assert.IsType<DailyRewardButton.StateCountdown>(button.state);

        game.Run("skip 400\nwait 1");
        Assert.IsType<DailyRewardButton.StateReady>(button.state);
        var (tickets, dialog) = (Wallet.Amount(Wallet.Tickets), ModalDailyLogin.Make());
        game.Until("\"30 Tickets\"");
        // The second call comes before the server can have answered the first and must not send
        // another command.
        dialog.collect();
        dialog.collect();
        game.Until("StateTimer");

        Assert.Single(game.TakeState().Sent("DailyLogin"));
        Assert.Equal(tickets + 30, Wallet.Amount(Wallet.Tickets));
        Assert.IsType<DailyRewardButton.StateCountdown>(button.state);
    });

    [Fact]
    public void ARefusedRewardIsToldAndCanBeCollectedAgain() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Run("skip 86400\nwait 1");
        var tickets = Wallet.Amount(Wallet.Tickets);
        ModalDailyLogin.Make();
        game.Run("""
            server refuse DailyLogin
            tap ModalDailyLogin.collect
            until "Something went wrong! Try again later."
            tap ModalMessage.close
            tap ModalDailyLogin.collect
            until StateTimer
            """);

        // Code 0 is the refused attempt and 1 the accepted one. Tickets rise by 30 once, not
        // twice.
        Assert.Equal([0, 1], game.TakeState().Sent("DailyLogin").Select(command => command.Code));
        Assert.Equal(tickets + 30, Wallet.Amount(Wallet.Tickets));
    });

    [Fact]
    public void AnOpenRewardDialogOffersTheRewardWhenItFallsDue() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        var dialog = ModalDailyLogin.Make();
        game.Until("StateTimer");
        // Discards what was recorded so far, so that only the collection below is counted.
        game.TakeState();

        game.Run("skip 86400\nwait 1");
        // The dialog was opened during the countdown and must switch to ready by itself, without
        // being opened again.
        Assert.IsType<ModalDailyLogin.StateReady>(dialog.state);
        game.Run("tap ModalDailyLogin.collect\nuntil StateTimer");
        Assert.Single(game.TakeState().Sent("DailyLogin"));
    });

    [Fact]
    public void OpenGoalsGiveWayToTheNextDaysAtMidnight() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Change(player =>
        {
            player[LocalServer.Currency.Vip]["amount"] = 100;
            // These statistics, together with the VIP amount, are raised far enough to meet the
            // day's goals. The same list stands in GoalsAreCollectedOnceWhenAllAreMetAndThenRenew,
            // so a new kind of goal has to be added in both.
            foreach (var stat in new[] { "rounds", "cards", "bingos", "daubs", "power_ups", "chests_opened" })
                player.Count(stat, 100);
        });
        game.Wait(1);
        var dialog = ModalDailyGoals.Make(true);
        game.Run("tap tapCollect\nuntil \"Claimed Today\"\nskip 86400\nwait 2");

        // The dialog stays open over the change of day and has to replace its contents: a later
        // end time, no claim and no ticked goal.
        Assert.False(dialog.isClosed);
        Assert.True(ModalDailyGoals.GoalEnd > ServerTime.get());
        Assert.True(Sight.Shows("\"Meet every goal\""));
        Assert.False(Sight.Shows("\"Claimed Today\"") || Sight.Shows("\"New Goals In: 0s\""));
        Assert.DoesNotContain(Scene.FindAll<ChickletDailyGoal>(), goal => goal.isChecked);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GoalsAreCollectedOnceWhenAllAreMetAndThenRenew(bool fromLobby) => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        var dialog = ModalDailyGoals.Make(fromLobby);
        // With nothing achieved yet, the dialog offers only closing. It is closed here and made
        // anew after the statistics change.
        Assert.IsType<ModalDailyGoals.StateClose>(dialog.state);
        dialog.close();

        game.Change(player =>
        {
            player[LocalServer.Currency.Vip]["amount"] = 100;
            foreach (var stat in new[] { "rounds", "cards", "bingos", "daubs", "power_ups", "chests_opened" })
                player.Count(stat, 100);
        });
        game.Wait(1);
        var tickets = Wallet.Amount(Wallet.Tickets);
        dialog = ModalDailyGoals.Make(fromLobby);
        game.Run("until \"Time Left\"\nserver refuse DailyGoalClaim\ntap tapCollect\ntap ModalMessage.close");
        // The refused claim must not sound like a success. This call also removes it from the
        // record, so the one claim counted later is the successful one.
        Assert.DoesNotContain("reward", game.TakeState().Sounds);

        dialog.tapCollect();
        dialog.tapCollect();
        game.Run("until \"Claimed Today\"\ngone SharedCurrencyHolder");
        // The prize is read from the dialog instead of being fixed here, so the check is that the
        // shown amount equals the tickets gained.
        var shown = dialog.Node.GetInChildren<SharedMlDisplay>()!.Node.GetInChildren<Label>()!.Text;
        Assert.Single(game.TakeState().Sent("DailyGoalClaim"));
        Assert.Equal(shown, $"{Wallet.Amount(Wallet.Tickets) - tickets}");

        // A day later the login goal stands at 0/1 again, which shows that the new goals have
        // arrived.
        game.Run("lobby\nskip 86400\nwait 2\ntap tapGoals\nuntil \"Collect your daily reward (0/1)\"");
        Assert.False(ModalDailyGoals.ClaimedToday);
        Assert.DoesNotContain(Scene.FindAll<ChickletDailyGoal>(), goal => goal.isChecked);
    });

    [Fact]
    public void ARefusedSyncIsRepeatedOnlyAfterAPause() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        // The new day triggers a sync, which is refused. Ten seconds later there is still just
        // one, so the retry does not follow at once.
        game.Run("server refuse DailyGoalSync\nskip 86400\nwait 10");
        Assert.Single(game.TakeState().Sent("DailyGoalSync"));

        game.Wait(30);
        // Exactly one more sync falls within the next 30 seconds. It succeeds with code 1, and
        // nothing is repeated after that.
        Assert.Equal(1, Assert.Single(game.TakeState().Sent("DailyGoalSync")).Code);
    });
}
