namespace Sunvoyage;

/// <summary>Trading between players. This game has none, so a send does nothing and never answers.</summary>
public class Trading
{
    public enum SendResult { Sent, Failed }

    public void send(Action<SendResult, string>? callback, int profileId, float zmlFuncLevel, params object?[] zmlVars) { }
}
