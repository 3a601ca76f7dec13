/*
 * Follows a round from GameBegin through BuyMoreBalls and PowerUpUse to GameEnd, and checks its
 * charges, payouts, limits and boosts. The helpers Begin, Use and End fill in a plain round of 4
 * cards in zone 1, so a test names only what it varies. The open round lives in the player's
 * stored state, and StartTime shows whether there is one. Use and End need a Begin before them,
 * and a boost or power-up counts for the round it was used in.
 */
using Sunvoyage.LocalServer;

namespace Sunvoyage.Tests;

[OneAtATime]
public sealed class RoundTests : IDisposable
{
    private readonly TestServer _server = new();

    /// <summary>
    /// Seconds since 1970 while a round is open, and 0 when there is none.
    /// </summary>
    private long StartTime => _server.Read(player => player.DefaultRow.Long("game_start_time"));

    [Fact]
    public void ChargesAndPaysARoundOnceHoweverOftenItIsAsked()
    {
        // Exactly the price of one round, so the second Begin can succeed only if it charges
        // nothing.
        _server.Give(Currency.Tickets, 8);
        for (int attempt = 0; attempt < 2; attempt++)
            Assert.Equal(1, Begin().Code);
        Assert.Equal((0, _server.Now), (_server.Balance(Currency.Tickets), StartTime));

        int diamonds = _server.Balance(Currency.Diamonds);
        for (int attempt = 0; attempt < 2; attempt++)
            Assert.Equal(1, _server.Send("BuyMoreBalls").Code);
        Assert.Equal(diamonds - 5, _server.Balance(Currency.Diamonds));

        // The repeated end reports the same payout, but the balances below show that it was paid
        // once: 8 tickets, not 16.
        for (int attempt = 0; attempt < 2; attempt++)
            Assert.Equal((8, 80, 80), Paid(End(bingos: 2, chests: 1, coins: 3)));
        Assert.Equal((8, 1, 0), (_server.Balance(Currency.Tickets), _server.Balance(Currency.Chests), StartTime));
        // The round is settled, so an end with other tallies is no repeat and is refused.
        Assert.Equal(0, End(bingos: 3).Code);
        Assert.Equal(0, Use(PowerUp.OneDaub).Code);
        Assert.Equal(0, _server.Send("BuyMoreBalls").Code);
    }

    [Fact]
    public void AFirstRoundLeftUnfinishedTakesTheWelcomeBoostsWithIt()
    {
        Begin();
        // One second past the hour, after which the next command gives the round up; its welcome
        // boosts go with it.
        _server.Skip(3600 + 1);
        _server.Send("LogSession");

        Begin();
        Assert.False(_server.Read(player => player.HasBoost(Boost.MoreBalls) || player.HasBoost(Boost.ThreeStartDaubs)));
    }

    [Fact]
    public void ANewPlayersFirstRoundAloneHasTheWelcomeBoosts()
    {
        bool Has(Boost boost) => _server.Read(player => player.HasBoost(boost));
        // The welcome boosts still stand after six days, so it is the first round that uses them
        // up here.
        _server.Skip(6 * 24 * 3600);
        Assert.True(Has(Boost.MoreBalls) && Has(Boost.ThreeStartDaubs));

        Begin();
        Assert.Equal(1, End(bingos: 1).Code);
        Assert.False(Has(Boost.MoreBalls) || Has(Boost.ThreeStartDaubs));

        // A boost gained later runs by its own expiry, and the end of a round must not remove it.
        _server.Change(player => player["power_ups_global"][(int)Boost.MoreBalls]["until"] = _server.Now + 60);
        Begin();
        Assert.Equal(1, End(bingos: 1).Code);
        Assert.True(Has(Boost.MoreBalls));
    }

    /// <summary>
    /// Each case changes one thing from a round a new player may begin. The last is one ticket
    /// short of the price of 8.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 4, 100)]
    [InlineData(7, 1, 4, 100)]
    [InlineData(1, 2, 4, 100)]
    [InlineData(1, 1, 12, 100)]
    [InlineData(1, 1, 5, 100)]
    [InlineData(1, 1, 4, 7)]
    public void RefusesWhatIsLockedUnknownOrTooDear(int zone, int ultra, int cards, int tickets)
    {
        _server.Give(Currency.Tickets, tickets);
        Assert.Equal(0, Begin(zone, ultra, cards).Code);
        Assert.Equal((tickets, 0), (_server.Balance(Currency.Tickets), StartTime));
    }

    /// <summary>
    /// With 4 cards, 4 bingos, 4 chests, 8 coins and 96 daubs are accepted below; the first four
    /// cases each go one over. Two bingos from 7 daubs do not fit together, and -1 is no valid
    /// tally at all.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0, 40)]
    [InlineData(0, 5, 0, 40)]
    [InlineData(0, 0, 9, 40)]
    [InlineData(0, 0, 0, 97)]
    [InlineData(2, 0, 0, 7)]
    [InlineData(-1, 0, 0, 40)]
    public void RefusesTalliesThatTheRoundCouldNotHaveProduced(int bingos, int chests, int coins, int daubs)
    {
        Begin();
        // A paid end raises experience, so an unchanged balance shows that nothing was paid.
        var paid = _server.Balance(Currency.Experience);
        Assert.Equal(0, End(bingos, chests, coins, daubs).Code);

        // Impossible tallies close the round for good: the same end sent again is refused again, and no other settles it.
        // A post that is not a round's end at all leaves the round open.
        var closed = bingos >= 0;
        Assert.Equal(0, End(bingos, chests, coins, daubs).Code);
        Assert.Equal(closed ? 0 : 1, End(bingos: 4, chests: 4, coins: 8, daubs: 96).Code);
        Assert.Equal(closed, _server.Balance(Currency.Experience) == paid);
        Assert.Equal(0, StartTime);
    }

    [Fact]
    public void PowerUpsAndBoostsCountInTheRoundTheyWereUsedIn()
    {
        _server.Give(Currency.PowerUps, 4);
        _server.Change(player =>
        {
            // A new player is refused ultra 2, so the level is raised first.
            player.DefaultRow["level"] = 3;
            player["power_ups_global"][(int)Boost.DoubleCoins]["until"] = _server.Now + 5;
        });
        Begin(ultra: 2);
        Assert.Equal(1, Use(PowerUp.DoublePayout, ultra: 2).Code);
        Assert.Equal(0, Use(PowerUp.DoublePayout, ultra: 2).Code);
        Assert.Equal(1, Use(PowerUp.Chest, ultra: 2).Code);
        Assert.Equal(0, Use(PowerUp.Chest, ultra: 2).Code);
        // DoubleCoins runs out after 5 seconds, in the middle of the round, but still counts
        // because it was active at the start.
        _server.Skip(120);
        Assert.Equal((16, 160, 280), Paid(End(bingos: 1, chests: 8, coins: 1, ultra: 2)));

        Begin(ultra: 2);
        // Without the extras the same bingo and coin pay 8 tickets and 70 coins. DoublePayout made
        // that 16 tickets, and together with DoubleCoins 280 coins, while experience stayed at
        // 160.
        Assert.Equal((8, 160, 70), Paid(End(bingos: 1, coins: 1, ultra: 2)));
    }

    /// <summary>
    /// ShopGetSales ends an open round after a single second; GetMe does so once an hour has
    /// passed.
    /// </summary>
    [Theory]
    [InlineData("ShopGetSales", 1)]
    [InlineData("GetMe", 3601)]
    public void AnAbandonedRoundStopsHoldingTheBoostsClock(string command, int secondsLater)
    {
        Begin();
        _server.Skip(secondsLater);
        Assert.NotEqual(0, StartTime);
        _server.Send(command);
        Assert.Equal(0, StartTime);
    }

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Works only on a reply that was accepted, since a refusal has no payout to read.
    /// </summary>
    private static (int Tickets, int Experience, int Coins) Paid(TestServer.Reply reply) =>
        ((int)reply["numTicketsRefunded"]!, (int)reply["numXp"]!, (int)reply["numCoins"]!);

    private TestServer.Reply Begin(int zone = 1, int ultra = 1, int cards = 4) =>
        _server.Send("GameBegin", new { zoneType = zone, ultra_multiplierType = ultra, numCards = cards });

    private TestServer.Reply Use(PowerUp powerUp, int ultra = 1) =>
        _server.Send("PowerUpUse", new { powerUpType = (int)powerUp, cards = 4, ultraCardId = ultra });

    /// <summary>
    /// Zone and card count are fixed to Begin's defaults; ultra must match the round that was
    /// begun.
    /// </summary>
    private TestServer.Reply End(int bingos, int chests = 0, int coins = 0, int daubs = 40, int ultra = 1) => _server.Send("GameEnd", new
    {
        zoneType = 1,
        ultra_multiplierType = ultra,
        numCards = 4,
        numBingos = bingos,
        numChests = chests,
        numCoins = coins,
        numDaubs = daubs,
    });
}
