namespace Sunvoyage.Platform;

/// <summary>A phone's game service: the local player, leaderboards and achievements.</summary>
public interface IGameService
{
    bool IsAuthenticated { get; }

    /// <summary>Empty until the local player is authenticated.</summary>
    string PlayerId { get; }

    string PlayerName { get; }

    void Authenticate(Action<bool> done);

    void ReportScore(long score, string boardId);

    void ReportAchievement(string achievementId, double percent);

    void ShowLeaderboards();
}
