namespace Sunvoyage.LocalServer;

/// <summary>The moments at which a feature can join in; all lie inside the running command's transaction.</summary>
public enum Moment
{
    /// <summary>A player has been created, and has a level and the starting balances.</summary>
    NewPlayer,

    /// <summary>All of the player's rows are about to be sent.</summary>
    GetMe,

    /// <summary>A signed-in player's command is about to run.</summary>
    BeforeCommand,

    /// <summary>A signed-in player's command has succeeded.</summary>
    AfterCommand,

    /// <summary>A round has been paid for; <see cref="Round.Of"/> describes it.</summary>
    RoundBegan,

    /// <summary>A round has been paid out; <see cref="Round.Of"/> has its tallies, and the reply is open for more keys.</summary>
    RoundEnded,
}
