namespace Sunvoyage.LocalServer;

/// <summary>Marks a <c>static void Name(Call call)</c> as the handler of the command of the same name.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class CommandAttribute : Attribute
{
    /// <summary>The command needs no token, and has no player.</summary>
    public bool Anonymous { get; init; }
}
