namespace Sunvoyage;

/// <summary>The first screen after start-up. Its play button leads through the terms into the lobby.</summary>
public sealed class SharedWelcomeScreen : MonoStateMachine, MainScreenManager.IMainScreen
{
    private const string WideBackdrop = "flats/backdrops/welcome";
    private const string TallBackdrop = "flats/backdrops/welcomeTall";

    private bool _facebooking;
    private bool? _tall;
    private Node _devMode = null!;
    private Image _backdrop = null!;

    public SharedWelcomeScreen make() => this;

    // A window taller than it is wide has a sunrise composed for it: a slice of the wide one would cut its shore in two.
    protected override void LateUpdate()
    {
        var tall = Screen.Height > Screen.Width;
        if (tall == _tall)
            return;

        _tall = tall;
        _backdrop.Sprite = Helpers.ResourceLoad<Sprite>(tall ? TallBackdrop : WideBackdrop);
    }

    public void tapPlay() => checkTOS(() =>
    {
        if (IsDestroyed)
            return;

        MainScreenManager.Current?.toLobby();
        cleanUp();
    });

    public void tapFacebook()
    {
        if (_facebooking)
            return;

        _facebooking = true;
        PublishingEngine.FacebookConnect("contextMain", _ => tapPlay());
    }

    public void tapLike() => Helpers.OpenUrl(Config.SocialPageUrl);

    public void tapLarkspire() => Helpers.OpenUrl(Config.PromotionUrl);

    public void checkTOS(Action callback)
    {
        if (Helpers.RequiresPrompt && !Helpers.AcceptedTerms)
        {
            ModalTermsAccept.Make(callback);
            return;
        }

        if (!Helpers.AcceptedTerms)
        {
            Services.Push.SetUserConsent(true);
            _ = new ServerBase.TermsAccept();
        }

        callback();
    }

    public void clear()
    {
        PolishingSequence.StopTag("welcomeStart");
        PolishingSequence.PlayTag("welcomeEnd", cleanUp, PolishingSequence.PlayDirection.Forward);
    }

    public void cleanUp() => Node.Destroy();

    protected override void Created()
    {
        base.Created();
        _devMode.SetActive(false);
    }

    protected override void Started()
    {
        Node.SetCanvasLayer(CanvasManager.Layer.TopMost);

        // The screen covers the lobby's dialogs until the player goes on, but not a support form, a lost connection or any
        // other notice that was already up above the loading screen.
        var layer = Node.GetInParents<CanvasManager.CanvasLayer>();
        if (MonoModal.OpenModals.Exists(modal => modal.Node.GetInParents<CanvasManager.CanvasLayer>() == layer))
            Node.SetAsFirstSibling();

        var connected = PublishingEngine.AuthenticationFacebook.Connected;
        toState(connected ? typeof(StateFacebookConnected) : typeof(StateFacebookNotConnected));
    }

    public sealed class StateFacebookConnected : MonoState;

    public sealed class StateFacebookNotConnected : MonoState;
}
