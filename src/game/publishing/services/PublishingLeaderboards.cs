using static Sunvoyage.PublishingEngine;

namespace Sunvoyage;

/// <summary>Reports the player's standing to the leaderboards of the phone's game service.</summary>
public static class PublishingLeaderboards
{
    private const int ShortestExpression = 3;

    private static bool _started;

    /// <summary>The store's service, and the column of "leaderboards" that holds its board ids.</summary>
    private static (IGameService Service, string Column)? Store => Config.DistributionPlatform switch
    {
        DistributionPlatform.GooglePlay => (Services.PlayGames, "google_play"),
        DistributionPlatform.AppleAppStore => (Services.GameCenter, "game_center"),
        _ => null,
    };

    public static void Submit()
    {
        if (_started)
            return;

        _started = true;
        if (Store is not var (service, column) || TypeSelect.Select("leaderboards") is not { } boards)
            return;

        foreach (var board in boards)
        {
            if (Cell("object") == "user" && Cell("ml").Length >= ShortestExpression && Cell(column) != "")
                service.ReportScore((long)board.getZML("ml").progress(), Cell(column));

            string Cell(string name) => board.GetValueOrDefault(name) is { } cell ? Values.ToText(cell) : "";
        }
    }

    public static bool HasNativeLeaderboard() => Store is not null || Config.DistributionPlatform == DistributionPlatform.Dev;

    public static void ShowNativeLeaderboard()
    {
        Store?.Service.ShowLeaderboards();
        if (Config.DistributionPlatform == DistributionPlatform.Dev)
            Log.Info("If you weren't in a dev environment, the Game Center or Goole Play leaderboard would be shown here");
    }
}
