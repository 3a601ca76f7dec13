namespace Sunvoyage.LocalServer;

/// <summary>The ways in which a test can make a command go wrong.</summary>
public enum Mishap
{
    /// <summary>It is not carried out, and is answered with code 0.</summary>
    Refuse,

    /// <summary>It is not carried out, and is answered with a body that is not JSON.</summary>
    Garble,

    /// <summary>It is carried out, but the connection drops before the reply.</summary>
    Lose,

    /// <summary>It is carried out and its reply lost, as with <see cref="Lose"/>; the post sent again is refused.</summary>
    LoseThenRefuse,
}
