using System.Diagnostics.CodeAnalysis;

namespace Sunvoyage.LocalServer;

/// <summary>Ends a command with a failure code and undoes all that it changed.</summary>
public sealed class Refusal(string reason, int code = 0) : Exception(reason)
{
    public int Code => code;

    public static void If([DoesNotReturnIf(true)] bool condition, string reason, int code = 0)
    {
        if (condition)
            throw new Refusal(reason, code);
    }

    public static void Unless([DoesNotReturnIf(false)] bool condition, string reason, int code = 0) =>
        If(!condition, reason, code);
}
