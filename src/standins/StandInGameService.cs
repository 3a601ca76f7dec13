namespace Sunvoyage.StandIns;

/// <summary>A game service with one local player, which keeps what it is told for as long as the game runs.</summary>
public class StandInGameService(string idPrefix) : IGameService
{
    public bool IsAuthenticated { get; private set; }

    public string PlayerId => IsAuthenticated ? idPrefix + Accounts.Token(idPrefix) : "";

    public string PlayerName => IsAuthenticated ? "Sunny Sailor" : "";

    public Dictionary<string, long> Scores { get; } = [];

    public Dictionary<string, double> Achievements { get; } = [];

    public virtual void Authenticate(Action<bool> done) => Later.Answer(() => done(IsAuthenticated = true));

    public void ReportScore(long score, string boardId) => Scores[boardId] = score;

    public void ReportAchievement(string achievementId, double percent) => Achievements[achievementId] = percent;

    public void ShowLeaderboards() => Log.Info("Leaderboards: " + string.Join(", ", Scores));
}
