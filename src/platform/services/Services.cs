namespace Sunvoyage.Platform;

/// <summary>The outside services in use. The program that hosts the game installs them before the first frame.</summary>
public static partial class Services
{
    public static ISocialNetwork SocialNetwork { get => Installed(field); set; }

    public static IGameService GameCenter { get => Installed(field); set; }

    public static IPlayGames PlayGames { get => Installed(field); set; }

    public static IWebPage WebPage { get => Installed(field); set; }

    public static IPushService Push { get => Installed(field); set; }

    public static IAttribution Attribution { get => Installed(field); set; }

    public static IAnalytics Analytics { get => Installed(field); set; }

    /// <summary>The phone's own game service, or null on a device without one.</summary>
    public static IGameService? ActiveGameService { get; set; }

    private static T Installed<T>(T? service) where T : class =>
        service ?? throw new InvalidOperationException($"No {typeof(T).Name} has been installed");
}
