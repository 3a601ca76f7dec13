/*
 * Sends the typed code to the server on a tap and handles the reply in two steps: a refusal is
 * turned into a message, then the outcome is passed on. An accepted code has its payout queued as
 * reward pop-ups and closes the dialog, while a refused one leaves it open for another try.
 */
namespace Sunvoyage;

/// <summary>The settings' dialog for bonus codes, which shows what an accepted code paid.</summary>
public sealed class ModalBonusCodes : MonoModal
{
    private TextField _code = null!;

    public static ModalBonusCodes Make() => Create<ModalBonusCodes>().make();

    public ModalBonusCodes make()
    {
        show(CanvasManager.Layer.Modal, []);
        return this;
    }

    public void tapApply() => _ = new ServerBase.BonusCode(_code.Text, r => AppliedCallback(r, afterApply));

    private static void AppliedCallback(ServerRequest r, Action<bool, ServerRequest> callback)
    {
        if (r.code != 1)
        {
            ModalMessage.Make(r.code switch
            {
                -4 or -3 => Localization.codeExpired,
                -5 => Localization.bonusCodeClaimed,
                -2 or -1 => Localization.bonusCodeInvalid,
                _ => Localization.FB_GIFTS_ERROR,
            });
        }

        callback(r.code == 1, r);
    }

    private void afterApply(bool accepted, ServerRequest r)
    {
        if (!accepted)
            return;

        // The payout arrives already parsed, so it is written back to text, the form that
        // RewardParser takes.
        RewardParser.parse(Json.Write(r.parsed?.GetValueOrDefault("payout")));
        close();
    }
}
