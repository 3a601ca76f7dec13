namespace Sunvoyage.LocalServer;

/// <summary>Tells a claim that is repeated after a lost reply from one that must be refused.</summary>
internal static class Claims
{
    private const int RetrySeconds = 20;

    /// <summary>Refuses the command unless it was carried out just now; then it pays nothing, but the game gets its rows.</summary>
    public static void RepeatOrRefuse(this Call call, long doneAt, string reason)
    {
        Refusal.If(call.Now > doneAt + RetrySeconds, reason);
        call.Send(call.Player);
    }
}
