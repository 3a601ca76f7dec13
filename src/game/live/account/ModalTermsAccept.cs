/*
 * Holds the player at the terms until they are accepted. Accepting gives push consent, tells the
 * server, and on its reply runs the caller's callback and closes. The terms and the privacy policy
 * open from their own taps or from links within the text.
 */
namespace Sunvoyage;

/// <summary>Asks the player to accept the terms, which its text links to.</summary>
public sealed class ModalTermsAccept : MonoModal, IPointerHandler
{
    private Button _acceptButton = null!;
    private Label _linkText = null!;
    private Action? _callback;

    public PointerPhase Wanted => PointerPhase.Pressing;

    public static ModalTermsAccept Make(Action? acceptCallback) => Create<ModalTermsAccept>().make(acceptCallback);

    public ModalTermsAccept make(Action? acceptCallback)
    {
        _callback = acceptCallback;
        Node.Require<ModalBlocker>().blocker.SetCanvasLayer(CanvasManager.Layer.TopMost);
        show(CanvasManager.Layer.TopMost);
        return this;
    }

    public void tapAccept()
    {
        // Disabled at once, so that one acceptance sends one request while the dialog waits for
        // the reply.
        _acceptButton.Interactable = false;
        Services.Push.SetUserConsent(true);
        _ = new ServerBase.TermsAccept(_ =>
        {
            _callback?.Invoke();
            close();
        });
    }

    public void tapTOS() => Helpers.OpenUrl(Helpers.settingString("tos_url"));

    public void tapPP() => Helpers.OpenUrl(Helpers.settingString("pp_url"));

    public void OnPointer(PointerPhase phase, Pointer pointer)
    {
        // Only a click looks for a link; other phases, and clicks beside a link, give null and do
        // nothing.
        var link = phase == PointerPhase.Click ? _linkText.LinkAt(pointer.Position) : null;
        if (link == "tos")
            tapTOS();
        else if (link == "pp")
            tapPP();
    }
}
