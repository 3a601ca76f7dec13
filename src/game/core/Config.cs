/*
 * Gathers the values that start-up, server requests and the platform services read. Some are
 * compile-time constants, some are static fields that code may reassign, and the rest are
 * properties that ask Settings at each access. Static fields are initialised in textual order, so
 * FullVersion must stay above Version and VersionBuild, which are cut from it at its last dot. The
 * distribution platform is detected once, and the hardware platform follows from it.
 */
namespace Sunvoyage;

/// <summary>The build's constants and the defaults that steer start-up.</summary>
public static partial class Config
{
    /// <summary>The release, as the build sets it for every assembly: "2.0.2".</summary>
    public static readonly string FullVersion = typeof(Config).Assembly.GetName().Version is { } release
        ? $"{release.Major}.{release.Minor}.{release.Build}"
        : "0.0.0";

    /// <summary>The release's first two numbers, which the server reads as the version: "2.0".</summary>
    public static readonly string Version = FullVersion[..FullVersion.LastIndexOf('.')];

    /// <summary>The release's last number, which the server reads as the build: "2".</summary>
    public static readonly string VersionBuild = FullVersion[(FullVersion.LastIndexOf('.') + 1)..];

    public const string AppName = "BINGO! Sunvoyage";
    public const string AndroidScheme = "tarvo";
    public const string LiveHostName = "play.sunvoyage.example";
    /// <summary>
    /// Both endpoints below are built from this one, so changing it moves sign-in and the game's
    /// requests together.
    /// </summary>
    public const string HostName = LiveHostName;
    public const string AppPackage = "com.korvane.sunvoyage";
    public const string TestLaunchParams = "";
    public const string TestRealTimeParams = "";

    /// <summary>
    /// Read once, when the class is initialised, unlike the Settings properties below. Left null or
    /// empty, it makes Helpers.UsesAttribution false, so no attribution events are sent.
    /// </summary>
    public static string AttributionToken = Settings.Get("Attribution:Token");
    public static AttributionEnvironment AttributionEnvironment = AttributionEnvironment.Production;
    public static AttributionLogLevel AttributionLogLevel = AttributionLogLevel.Suppress;
    public static Dictionary<string, List<string>> ZantheTypeAlts = [];
    public static List<string> FacebookScopeRead = ["public_profile", "user_friends", "email"];
    public static List<string> FacebookScopeWrite = [];
    public static BootStrap.AuthorityState ServerAuthorityState = BootStrap.AuthorityState.Required;
    public static BootStrap.AuthorityState DeviceAuthorityState = BootStrap.AuthorityState.Disabled;
    public static BootStrap.InternetRequirement InternetRequirement = BootStrap.InternetRequirement.Required;
    public static bool BatchServerRequests = true;
    public static bool TweenSafeMode = true;

    /// <summary>
    /// Null means not yet detected; no platform value could be mistaken for that state.
    /// </summary>
    private static PublishingEngine.DistributionPlatform? _DistributionPlatform;

    public static string AppStoreId => Settings.Get("Store:AppStoreId");

    public static string PushAppId => Settings.Get("Push:AppId");

    public static string GcmAppNumber => Settings.Get("Push:SenderNumber");

    public static string SocialPageUrl => Settings.Get("Links:SocialPage");

    public static string PromotionUrl => Settings.Get("Links:Promotion");

    public static string AuthEndpoint => $"https://{HostName}/authPE.php";

    public static string ApiEndpoint => $"https://{HostName}/index.php";

    /// <summary>Decided on first use and fixed for the process.</summary>
    public static PublishingEngine.DistributionPlatform DistributionPlatform =>
        _DistributionPlatform ??= PublishingEngine.DetectDistributionPlatform();

    /// <summary>
    /// Derived from the distribution platform, so the first read of this one can also trigger the
    /// detection and settle both.
    /// </summary>
    public static PublishingEngine.HardwarePlatform HardwarePlatform =>
        PublishingEngine.DistributionHardwareMap[DistributionPlatform];
}
