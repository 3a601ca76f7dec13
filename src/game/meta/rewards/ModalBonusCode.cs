/*
 * Sends a bonus code and reports the answer. ApplyCode works without this dialog: AfterApply turns
 * the answer's code into a message and runs the callback when that message closes. tapSubmit takes
 * the same path with afterApply, a separate method despite the like name, which frees the form
 * again and closes it on success.
 */
namespace Sunvoyage;

/// <summary>Redeems a bonus code, typed into this dialog or brought by a link, and tells the outcome in a message.</summary>
public sealed class ModalBonusCode : MonoModal
{
    private TextField _input = null!;
    private bool _busy;

    public static ModalBonusCode Make() => Create<ModalBonusCode>().make();

    /// <summary>The callback runs when the player has closed the message.</summary>
    public static void ApplyCode(string code, Action<ServerRequest>? callback) =>
        _ = new ServerBase.BonusCode(code, r => AfterApply(r, callback));

    public ModalBonusCode make()
    {
        show(CanvasManager.Layer.Modal);
        return this;
    }

    public void tapSubmit()
    {
        if (_busy)
            return;

        if (_input.Text == "")
        {
            ModalMessage.Make(Localization.BONUS_CODE_ENTER);
            return;
        }

        // Lasts until the message is closed, since afterApply runs only then.
        SetBusy(true);
        ApplyCode(_input.Text, afterApply);
    }

    private static void AfterApply(ServerRequest r, Action<ServerRequest>? callback)
    {
        var outcome = r.code switch
        {
            -4 or -3 => Localization.BONUS_CODE_EXPIRED,
            -5 => Localization.BONUS_CODE_CLAIMED,
            1 => Localization.BONUS_CODE_ACCEPTED,
            -2 or -1 => Localization.BONUS_CODE_INVALID,
            _ => Localization.FB_GIFTS_ERROR,
        };
        ModalMessage.Make(outcome).onClose += () => callback?.Invoke(r);
    }

    private void afterApply(ServerRequest r)
    {
        if (isClosed)
            return;

        SetBusy(false);
        // After a refusal the dialog stays open for another try.
        if (r.code == 1)
            close();
    }

    private void SetBusy(bool busy) => Node.Require<CanvasGroup>().Interactable = !(_busy = busy);
}
