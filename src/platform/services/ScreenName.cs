namespace Sunvoyage.Platform;

/// <summary>The screens that the analytics service knows by name.</summary>
public enum ScreenName { Title, MainMenu, Lobby, Settings, Store, Leaderboard, Achievements }
