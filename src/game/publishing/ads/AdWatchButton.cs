/*
 * Drives a button through offer, tap, ad and result. Created hides it until AdPlayer is loaded;
 * setUp finds the placement, and show makes the button visible once the placement can be played. A
 * tap pauses the server's replies, swaps the art and calls the placement's play, and afterView
 * then applies the configured behaviour and raises the success or failure signal. With Reload the
 * cycle starts over through reload, at once or when the driver reports the next video.
 */
using ViewResult = Sunvoyage.AdPlayer.ViewResult;

namespace Sunvoyage;

/// <summary>A watch-an-ad button, hidden until its placement can be played. Server replies wait while the ad runs.</summary>
public sealed class AdWatchButton : Component
{
    private const float LongestPause = 10;

    private readonly SucessfulViewEvent _onSuccessfulView = new();
    private readonly Signal _onFailedView = new();
    private readonly MLPayoutEvent _onMLPayout = new();
    private Button _button = null!;
    private int _placementID;
    private BeforeViewBehaviour _beforeViewBehaviour = BeforeViewBehaviour.ShowLoadingArt;
    private AfterSuccessfulViewBehaviour _afterSuccessfulViewBehaviour = AfterSuccessfulViewBehaviour.ShowSuccessArt;
    private AfterFailedViewBehaviour _afterFailedViewBehaviour = AfterFailedViewBehaviour.Reload;
    private bool _claimMLOnSuccess = true;
    private Node? _availableArt;
    private Node? _loadingArt;
    private Node? _unavailableArt;
    private Node? _successArt;
    private AdPlacement? _ap;
    private bool _first = true;
    private Action? _pause;
    private ZantheML? _zml;

    public enum BeforeViewBehaviour { ShowSuccessArt, ShowLoadingArt, HideButton, DestroyButton, BecomeUnavailable }

    public enum AfterSuccessfulViewBehaviour { Reload, ShowSuccessArt, HideButton, DestroyButton, BecomeUnavailable }

    /// <summary>
    /// Must keep the same members in the same order as AfterSuccessfulViewBehaviour, because
    /// afterView casts one to the other by number: BecomeUnavailable is 4 in both.
    /// </summary>
    public enum AfterFailedViewBehaviour { Reload, ShowSuccessArt, HideButton, DestroyButton, BecomeUnavailable }

    public void tapButton()
    {
        if (IsDestroyed)
            return;

        // A second tap is shut out first. The pause and the art also have to be set before play,
        // because play can answer Failed before it returns, and afterView would then run too early
        // to undo them.
        _button.Interactable = false;
        _pause = ServerRequest.ProcessResponsesPause(LongestPause);
        beforeView();
        // show adds this method to OnClick only after setUp has found the placement, so _ap is set
        // when a click comes.
        _ap!.play(afterView);
    }

    protected override void Created()
    {
        Node.SetActive(false);
        _button.Interactable = false;
        if (AdPlayer.OnWeb)
            Node.Destroy();
        else if (AdPlayer.InEditor || AdPlayer.IsReady)
            setUp();
        else
            AdPlayer.OnLoaded += setUp;
    }

    protected override void Destroyed()
    {
        // OnLoaded is static and the driver is shared, so a handler left behind would keep the
        // destroyed button reachable and still call it.
        AdPlayer.OnLoaded -= setUp;
        _ap?.getDriver.onVideoLoaded -= show;
        _ap?.getDriver.onVideoLoaded -= reload;
    }

    private void setUp()
    {
        AdPlayer.OnLoaded -= setUp;
        if (IsDestroyed || (_ap = AdPlayer.GetPlacement(_placementID)) is null)
            return;

        if (_ap.isAvailable())
            show();
        else if (!AdPlayer.InEditor)
            _ap.getDriver.onVideoLoaded += show;

        // The flag can only be turned off here, not on. _zml is filled exactly when it stays true,
        // which is what lets afterView raise the payout without a null check.
        _claimMLOnSuccess &= Values.ToText(_ap.type.GetValueOrDefault("payout")) != "";
        if (_claimMLOnSuccess)
            _zml = _ap.type.getZML("payout");
    }

    private void show()
    {
        _ap!.getDriver.onVideoLoaded -= show;
        if (IsDestroyed || !_ap.isAvailable())
            return;

        // tapButton is added once; a second copy in OnClick would run it twice for each click.
        if (_first)
            _button.OnClick.Add(tapButton);
        _first = false;
        offer();
    }

    private void reload()
    {
        _ap!.getDriver.onVideoLoaded -= reload;
        if (IsDestroyed)
            return;

        AnalyticsWrapper.AdOffer(rewarded: true, AdvertisingNetwork.None, Values.ToText(_placementID));
        _availableArt?.SetActive(true);
        offer();
    }

    private void offer()
    {
        Node.SetActive(true);
        _button.Node.SetActive(true);
        _button.Interactable = true;
    }

    private void hideArt()
    {
        _availableArt?.SetActive(false);
        _loadingArt?.SetActive(false);
        _unavailableArt?.SetActive(false);
    }

    private void beforeView()
    {
        hideArt();
        switch (_beforeViewBehaviour)
        {
            case BeforeViewBehaviour.ShowSuccessArt: _successArt?.SetActive(true); break;
            case BeforeViewBehaviour.ShowLoadingArt: _loadingArt?.SetActive(true); break;
            case BeforeViewBehaviour.HideButton: _button.Node.SetActive(false); break;
            case BeforeViewBehaviour.DestroyButton: _button.Node.Destroy(); break;
            case BeforeViewBehaviour.BecomeUnavailable: _unavailableArt?.SetActive(true); break;
        }
    }

    private void afterView(ViewResult result)
    {
        if (IsDestroyed)
            return;

        hideArt();
        _successArt?.SetActive(false);
        if (result != ViewResult.Watched)
        {
            // Nothing was paid, so nothing is held back: a purchase made next must see its own credit.
            _pause?.Invoke();
            behave((AfterSuccessfulViewBehaviour)_afterFailedViewBehaviour);
            _onFailedView.Raise();
            return;
        }

        if (_claimMLOnSuccess && _onMLPayout.HasListeners)
        {
            // MLPayoutEvent promises that the rows already hold the payout, so waiting replies are
            // let through first. Without a listener the pause lasts until the success signal below
            // has been raised.
            _pause?.Invoke();
            _onMLPayout.Raise(_zml!);
        }

        behave(_afterSuccessfulViewBehaviour);
        _onSuccessfulView.Raise();
        _pause?.Invoke();
    }

    private void behave(AfterSuccessfulViewBehaviour behaviour)
    {
        switch (behaviour)
        {
            // The guard decides between offering again at once and the next case, which hides the
            // node and leaves reload to the driver's onVideoLoaded.
            case AfterSuccessfulViewBehaviour.Reload when AdPlayer.InEditor || _ap!.isAvailable(): reload(); break;
            case AfterSuccessfulViewBehaviour.Reload:
                Node.SetActive(false);
                _ap!.getDriver.onVideoLoaded += reload;
                break;
            case AfterSuccessfulViewBehaviour.ShowSuccessArt: _successArt?.SetActive(true); break;
            case AfterSuccessfulViewBehaviour.HideButton: _button.Node.SetActive(false); break;
            case AfterSuccessfulViewBehaviour.DestroyButton: _button.Node.Destroy(); break;
            case AfterSuccessfulViewBehaviour.BecomeUnavailable: _unavailableArt?.SetActive(true); break;
        }
    }

    /// <summary>Raised after a watched ad that the server has accepted.</summary>
    public sealed class SucessfulViewEvent : Signal;

    /// <summary>Raised with the placement's payout, once the player's rows hold it.</summary>
    public sealed class MLPayoutEvent : Signal<ZantheML>;
}
