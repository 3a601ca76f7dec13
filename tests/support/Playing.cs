using Sunvoyage.Playtest;

namespace Sunvoyage.Tests;

/// <summary>Runs a test against the whole game.</summary>
public static class Playing
{
    /// <summary>What a new player has on reaching the lobby: the starting tickets and the first daily reward.</summary>
    public const int FirstTickets = 120 + 30;

    /// <summary>Inside <see cref="Isolated.Run"/>: a new player standing in the bare lobby.</summary>
    public static Driver InLobby()
    {
        var game = new Driver();
        game.Lobby();
        game.TakeState();
        return game;
    }

    /// <summary>Enters the lobby afresh, as after a round.</summary>
    public static void Reenter(this Driver game)
    {
        Game.Singleton.toContext("contextMain");
        game.Frames(2);
    }

    public static List<GameState.Command> Sent(this GameState state, string command) =>
        [.. state.Commands.Where(sent => sent.C == command)];

    public static void AssertBalancesAgree(this GameState state) => Assert.Equal(state.ServerCurrencies, state.Currencies);
}
