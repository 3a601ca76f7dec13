/*
 * Follows achievements and daily missions from the counted statistics to the claim, the toast and
 * the payment. Most tests play through the client, raising counters with Change and then waiting
 * for the interface to react, and count the AchievementClaim commands sent. One talks to a
 * TestServer alone, to show that the server itself rejects unearned claims.
 */
using Sunvoyage.LocalServer;
using Sunvoyage.Playtest;

namespace Sunvoyage.Tests;

public sealed class AchievementTests
{
    [Fact]
    public void AnAchievementEarnedInARoundIsClaimedAndToastedOnceInTheLobby() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Change(player => player.Count("rounds", 4));
        game.Run("tap ChickletZone.tapPlay\ntap tapPriceButton\nplay\nuntil contextPostGame");
        // The round is over and the achievement earned, yet no claim may go out before the lobby.
        Assert.Empty(game.TakeState().Sent("AchievementClaim"));

        game.Run("lobby\nuntil \"Sea Legs\"\ngone SharedAchievementToast");
        // Entering the lobby again must bring neither a second toast nor a second claim.
        game.Reenter();

        var state = game.TakeState();
        Assert.False(Sight.Shows("SharedAchievementToast"));
        Assert.Single(state.Sent("AchievementClaim"), claim => claim.Fields["typeId"] == "4");
        Assert.Equal(5, AchievementClaimer.NextAchievementInGroup(2)!.id);
        state.AssertBalancesAgree();
    });

    [Fact]
    public void AToastThatGoesWithItsContextBlocksNoLaterClaimAndALostReplyPaysOnce() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        var coins = Wallet.Amount(Wallet.Coins);
        // The reply to the claim is lost, so the client has to recover without claiming again.
        game.Server("lose", "AchievementClaim");
        game.Change(player => player.Count("bingos", 25));
        game.Until("\"Beginner's Luck\"");
        // Leaving the lobby takes the toast away before it has finished. If it still counted as
        // showing, "Bingo Buff" would never come up.
        Game.Singleton.toContext("contextMain");
        game.Frames(2);
        Assert.False(Sight.Shows("\"Beginner's Luck\""));

        game.Run("lobby\nuntil \"Bingo Buff\"");
        // The whole gain is 50 coins, so the claim whose reply was lost was not paid twice.
        Assert.Equal(coins + 50, Wallet.Amount(Wallet.Coins));
        Assert.Single(game.TakeState().Sent("AchievementClaim"), claim => claim.Fields["typeId"] == "2");
    });

    [Fact]
    public void TheServerRefusesWhatIsNotEarned()
    {
        using var server = new TestServer();
        var coins = server.Balance(Currency.Coins);

        Assert.Equal(0, server.Send("AchievementClaim", new { typeId = 1 }).Code);
        Assert.Equal(0, server.Send("PlayerMilestone").Code);
        Assert.Equal(coins, server.Balance(Currency.Coins));
    }

    [Fact]
    public void MissionsBecomeClaimableAndChangeWithTheDay() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        var (sync, before) = (Context.Get<MissionSync>()!, Active());
        Assert.Equal((2, 0), (sync.activeMissionCount, sync.claimableCount));

        // Which two missions are active is not fixed here, so four statistics are raised to cover
        // them.
        game.Change(player => Array.ForEach(["rounds", "bingos", "daubs", "power_ups"], stat => player.Count(stat, 60)));
        game.Wait(6);
        Assert.Equal(2, sync.claimableCount);

        // Jumps to the moment of the reset, then waits for the client to take in the new missions.
        game.Skip(sync.timeToReset);
        game.Wait(37);
        Assert.Equal((2, 0), (sync.activeMissionCount, sync.claimableCount));
        // No mission type may carry over from the day before.
        Assert.Empty(Active().Intersect(before));

        static List<object?> Active() => Game.Me.getRowSet("missions").where("active", "=", 1).list("type");
    });
}
