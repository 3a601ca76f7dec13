using System.Globalization;

namespace Sunvoyage;

/// <summary>Tells the server, once for each player, how they came to the game.</summary>
public static class ReferralCheck
{
    private static Action? _callback;

    public static void Run(Action callback)
    {
        _callback = callback;
        if (Game.Me is { } me && me.personal.getInt("attribution") == 0)
            Preform();
        else
            Finish();
    }

    public static void Preform()
    {
        if (Config.HardwarePlatform != PublishingEngine.HardwarePlatform.WebGL)
        {
            _ = new ServerBase.AttributionReferralCheck(_ => Finish());
            return;
        }

        ClearRef(referrer =>
        {
            _ = new ServerBase.ReferralAttribution(referrer);
            Finish();
        });
    }

    /// <summary>Calls back with the id of the referring player from the page's address, or with null.</summary>
    public static void ClearRef(Action<string?> callback) =>
        callback(int.TryParse(RunParameters.LaunchParam("ref"), CultureInfo.InvariantCulture, out var id) ? Values.ToText(id) : null);

    private static void Finish()
    {
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }
}
