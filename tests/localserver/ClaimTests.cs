/*
 * Checks that prizes are paid once, when earned, and not otherwise. Each test gets its own server,
 * brings the player to the state it needs through rounds or direct changes, sends commands, and
 * compares answer codes and the player's wealth before and after. Code 1 stands for a paid claim
 * and 0 for a refused one.
 */
using Sunvoyage.LocalServer;

namespace Sunvoyage.Tests;

[OneAtATime]
public sealed class ClaimTests : IDisposable
{
    private readonly TestServer _server = new();

    /// <summary>
    /// Adds up all currencies and the ultra items, so a prize counts whichever of the two it comes
    /// in. Plain item amounts are left out; the claim test sets those itself.
    /// </summary>
    private int Wealth => _server.Read(player =>
        player["currencies"].Sum(row => row.Int("amount")) + player["collection_items"].Sum(row => row.Int("amount_ultra")));

    public void Dispose() => _server.Dispose();

    [Theory]
    [InlineData("DailyLogin")]
    [InlineData("DailyGoalClaim")]
    [InlineData("ItemCollectionClaim")]
    [InlineData("ScratchCardClaim")]
    [InlineData("WheelClaim")]
    public void AClaimPaysOnceAndItsPostSentAgainGetsTheSameAnswer(string command)
    {
        var fields = new { zoneId = 1, isUltra = 0, tier = 1, ultra_multiplierType = 2 };
        EndUltraRound();
        _server.Change(player =>
        {
            Enumerable.Range(1, 9).ToList().ForEach(id => player["collection_items"][id]["amount"] = 2);
            player.ReachEveryDailyGoal();
        });
        // The login comes before the wealth is first read, so its own prize is not taken for the
        // goal's.
        if (command == "DailyGoalClaim")
            _server.Send("DailyLogin");

        var before = Wealth;
        var answer = _server.Send(command, fields);
        var paid = Wealth;
        Assert.Equal(1, answer.Code);
        Assert.True(paid > before);

        _server.Skip(60);
        var again = _server.Resend();
        // These three keys may differ between two answers to the same post, so they are left out;
        // the rest must match in value and order.
        Assert.Equal(answer.Body.Where(key => key.Key is not ("ins" or "rowSets" or "time")).Select(key => key.Value?.ToJsonString()),
            again.Body.Where(key => key.Key is not ("ins" or "rowSets" or "time")).Select(key => key.Value?.ToJsonString()));
        // The same fields sent as a new post are a second claim, which is refused, unlike the
        // resent post above.
        Assert.Equal(0, _server.Send(command, fields).Code);
        Assert.Equal(paid, Wealth);
    }

    [Theory]
    [InlineData("DailyGoalClaim")]
    [InlineData("ItemCollectionClaim")]
    [InlineData("WheelClaim")]
    [InlineData("WheelRespin")]
    public void WhatWasNotEarnedIsRefused(string command) =>
        Assert.Equal(0, _server.Send(command, new { zoneId = 1, isUltra = 1, tier = 1, ultra_multiplierType = 2 }).Code);

    [Fact]
    public void UnclaimedWheelsCannotBeRespunAndArePaidWhenTheNextRoundBegins()
    {
        EndUltraRound();
        Assert.Equal(0, _server.Send("WheelRespin", new { ultra_multiplierType = 2 }).Code);

        var before = Wealth;
        // Beginning a round costs tickets, so wealth can rise here only if the waiting wheels are
        // paid in the same step.
        _server.Send("GameBegin", new { zoneType = 1, ultra_multiplierType = 1, numCards = 1 });
        Assert.True(Wealth > before, "four prizes outweigh the two tickets of the card");
    }

    private void EndUltraRound()
    {
        _server.Change(player => player.DefaultRow["level"] = 3);
        var round = new { zoneType = 1, ultra_multiplierType = 2, numCards = 4, numBingos = 4, numChests = 0, numCoins = 0, numDaubs = 30 };
        _server.Send("GameBegin", round);
        // Checked here so that a round without this wheel fails at once and not later in the test
        // that relies on it.
        Assert.NotNull(_server.Send("GameEnd", round)["wheel3"]);
    }
}
