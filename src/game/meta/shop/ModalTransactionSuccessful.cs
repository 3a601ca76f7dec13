/*
 * Opens a dialog on the modal layer that needs no values, since its message does not depend on the
 * purchase.
 */
namespace Sunvoyage;

/// <summary>Says that a purchase went through.</summary>
public sealed class ModalTransactionSuccessful : MonoModal
{
    public static ModalTransactionSuccessful Make() => Create<ModalTransactionSuccessful>().make();

    public ModalTransactionSuccessful make()
    {
        show(CanvasManager.Layer.Modal, []);
        return this;
    }
}
