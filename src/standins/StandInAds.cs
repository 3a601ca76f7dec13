/*
 * Simulates the life of an ad from loading to closing. Start and Load answer a frame later through
 * Later, and Load marks a kind as ready. Show uses up that readiness and then plays the poster or
 * reports a failure. Each of these outcomes goes through End, which loads the kind again if the
 * settings ask for it.
 */
namespace Sunvoyage.StandIns;

/// <summary>An ad service whose only ad is a few seconds of a travel poster. It always has the next one ready soon.</summary>
public sealed class StandInAds : IAdService
{
    private const float AdSeconds = 4;

    /// <summary>
    /// The kinds loaded and not yet shown. Loading a kind that is already here raises no second
    /// AdAvailable.
    /// </summary>
    private readonly HashSet<AdKind> _ready = [];
    private bool _started;

    public event Action? Configured;

    public event Action<AdError>? ConfigurationFailed;

    public event Action<AdEvent>? AdAvailable;

    public event Action<bool>? RewardValidated;

    public event Action<AdEvent>? AdClosed;

    public event Action<AdEvent>? AdFailedToDisplay;

    public event Action<AdEvent>? AdFailed;

    public event Action<AdEvent>? AdNotAvailable;

    public enum Trouble { None, CannotDisplay, Error }

    /// <summary>Makes ads go wrong in this way instead of showing.</summary>
    public Trouble Fault { get; set; }

    public AdSettings? Settings { get; set; }

    public bool ConsentGiven { get; private set; }

    /// <summary>
    /// Settings must hold a client key by the time the answer runs. Answers keep their order, so a
    /// Load called straight after Start already finds the service started.
    /// </summary>
    public void Start(bool subjectToConsentRules, bool consentGiven, bool? ageRestricted) => Later.Answer(() =>
    {
        (ConsentGiven, _started) = (consentGiven, !string.IsNullOrEmpty(Settings?.ClientKey));
        if (_started)
            Configured?.Invoke();
        else
            ConfigurationFailed?.Invoke(new(1, "There is no client key", []));
    });

    public void ShowDebugger() => Log.Info($"Ads are simulated. Consent to targeting: {ConsentGiven}");

    public void SetConsent(bool consentGiven) => ConsentGiven = consentGiven;

    public void Load(AdKind kind, string tag) => Later.Answer(() =>
    {
        if (_started && _ready.Add(kind))
            AdAvailable?.Invoke(new(kind));
    });

    public bool IsReady(AdKind kind, string tag) => _ready.Contains(kind);

    public void Show(AdKind kind, string tag, string? userId = null)
    {
        // Readiness is removed even when Fault then stops the ad, so the kind must be loaded again
        // after a failure too.
        if (!_ready.Remove(kind))
            Later.Answer(() => End(AdNotAvailable, kind, tag));
        else if (Fault != Trouble.None)
            Later.Answer(() => End(Fault == Trouble.Error ? AdFailed : AdFailedToDisplay, kind, tag));
        else
            Play(kind, tag);
    }

    private void Play(AdKind kind, string tag)
    {
        var screen = Resources.Load<Template>("standIns/ad")!.Create();
        screen.SurvivesReload = true;
        screen.Find("skip")!.Require<Button>().OnClick.Add(() => Close(watched: false));
        var bar = screen.Find("progress/fill")!.Require<Image>();
        Tween.Count(0, 1, part => bar.FillAmount = (float)part, AdSeconds).SetEase(Ease.Linear).OnComplete(() => Close(watched: true));

        void Close(bool watched)
        {
            // Both the skip button and the end of the tween lead here. The first call destroys the
            // screen and a later one stops, so the ad is not closed or rewarded twice.
            if (screen.IsDoomed || screen.IsDestroyed)
                return;

            screen.Destroy();
            // Only a rewarded video watched to its end earns the reward, which is reported before
            // the closing.
            if (watched && kind == AdKind.RewardedVideo)
                RewardValidated?.Invoke(true);
            End(AdClosed, kind, tag);
        }
    }

    private void End(Action<AdEvent>? outcome, AdKind kind, string tag)
    {
        outcome?.Invoke(new(kind));
        if (Settings is { ReloadsAds: true })
            Load(kind, tag);
    }
}
