namespace Sunvoyage;

/// <summary>A request or a batch, as the retry ladder sees it.</summary>
public interface IServerRequest
{
    /// <summary>The attempts started so far.</summary>
    int runCount { get; }
}
