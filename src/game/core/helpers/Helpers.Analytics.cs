/*
 * Forwards game events to the attribution service and the social network. Attribution events pass
 * only when UsesAttribution holds, while social events are sent regardless of it.
 */
namespace Sunvoyage;

public static partial class Helpers
{
    internal static bool UsesAttribution =>
        Config.HardwarePlatform != PublishingEngine.HardwarePlatform.WebGL && !string.IsNullOrEmpty(Config.AttributionToken);

    public static void AttributionEvent(string eventToken)
    {
        if (UsesAttribution)
            Services.Attribution.TrackEvent(eventToken);
    }

    public static void AttributionRevenueEvent(double revenue, string currency, string transactionId)
    {
        // Revenue also needs a non-empty "attribution_revenue_token" setting; without one the
        // event is dropped silently.
        if (UsesAttribution && settingString("attribution_revenue_token") is { Length: > 0 } eventToken)
            Services.Attribution.TrackEvent(eventToken, revenue, currency, transactionId);
    }

    public static void LogFacebookTutorialEvent(string contentData, Dictionary<string, object?>? parameters = null) =>
        LogSocialEvent("fb_mobile_tutorial_completion", parameters ?? [], "fb_content_type", contentData);

    public static void LogFacebookLevelEvent(float level, Dictionary<string, object?>? parameters = null) =>
        LogSocialEvent("fb_mobile_level_achieved", parameters ?? [], "fb_level", level);

    private static void LogSocialEvent(string name, Dictionary<string, object?> parameters, string key, object value)
    {
        // Writes into the dictionary that the caller passed, replacing an entry already under this
        // key.
        parameters[key] = value;
        Services.SocialNetwork.LogAppEvent(name, 1, parameters);
    }
}
