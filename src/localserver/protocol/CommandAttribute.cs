namespace Sunvoyage.LocalServer;

/// <summary>Marks a <c>static void Name(Call call)</c> as the handler of the command of the same name.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class CommandAttribute : Attribute
{
    /// <summary>The command needs no token, and has no player.</summary>
    public bool Anonymous { get; init; }

    /// <summary>
    /// The command is a claim that pays once for its fields. Sent again with the same fields soon after it was paid, as after
    /// a lost reply, it pays nothing and gets the answer that was lost.
    /// </summary>
    public bool Once { get; init; }
}
