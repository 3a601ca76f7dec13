/*
 * Checks that chests, bonus codes and level gifts pay only what the player is entitled to, and not
 * twice. Each test sets balances with Give or plays a round, sends commands and reads the reply or
 * the stored balance. Send numbers each post afresh, so a repeat here is a new request that the
 * player's state must refuse, not a retry answered from memory.
 */
using Sunvoyage.LocalServer;

namespace Sunvoyage.Tests;

[OneAtATime]
public sealed class RewardCommandTests : IDisposable
{
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void ChestsOpenOnlyAsFarAsTheKeysGo()
    {
        _server.Give(Currency.Chests, 5);
        _server.Give(Currency.Keys, 2);
        Assert.Equal(2, _server.Send("ChestOpen", new { numChests = 99 })["paid"]!.AsArray().Count);

        // Asked again in a new post, say from another device, the chests that were opened pay nothing more.
        Assert.Equal(0, _server.Send("ChestOpen", new { numChests = 99 }).Code);

        _server.Give(Currency.Keys, 0);
        Assert.Equal(0, _server.Send("ChestOpen", new { numChests = 3 }).Code);
        // 5 - 2 = 3: neither refused request took a chest.
        Assert.Equal(3, _server.Balance(Currency.Chests));
    }

    [Fact]
    public void ChestsLeftShutAreGoneByTheNextRound()
    {
        var round = new
        {
            zoneType = 1,
            ultra_multiplierType = 1,
            numCards = 4,
            numBingos = 0,
            numChests = 2,
            numCoins = 0,
            numDaubs = 20,
        };
        _server.Send("GameBegin", round);
        _server.Skip(200);
        _server.Send("GameEnd", round);
        Assert.Equal(2, _server.Balance(Currency.Chests));

        // Beginning a round clears the two chests won in the last one.
        _server.Send("GameBegin", round);
        Assert.Equal(0, _server.Balance(Currency.Chests));
    }

    /// <summary>
    /// Spaces around a code do not matter. A code that was refused gets the same answer again, so a
    /// failed try does not count as use.
    /// </summary>
    [Theory]
    [InlineData(" welcome ", 1, -5)]
    [InlineData("FIRSTSAIL", -3, -3)]
    [InlineData("", -1, -1)]
    public void ACodeWorksOnce(string code, int first, int second) =>
        Assert.Equal((first, second), (_server.Send("BonusCode", new { code }).Code, _server.Send("BonusCode", new { code }).Code));

    [Fact]
    public void ALevelNeedsItsExperienceAndAMissedGiftComesWithTheNext()
    {
        int diamonds = _server.Balance(Currency.Diamonds);
        Assert.Equal((0, 0), (_server.Send("LevelUp").Code, _server.Send("LevelClaimGift").Code));

        _server.Give(Currency.Experience, 360);
        // Five tries are more than 360 experience allows, and the level stops at 4.
        for (int i = 0; i < 5; i++)
            _server.Send("LevelUp");
        // One claim pays the gifts of the levels passed on the way too, 8 diamonds together.
        _server.Send("LevelClaimGift");
        Assert.Equal((4, diamonds + 8), (_server.Read(player => player.Level), _server.Balance(Currency.Diamonds)));
    }
}
