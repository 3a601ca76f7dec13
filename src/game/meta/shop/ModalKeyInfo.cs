/*
 * Shows a dialog that is given no values and does nothing further once up.
 */
namespace Sunvoyage;

/// <summary>Explains what keys are for.</summary>
public sealed class ModalKeyInfo : MonoModal
{
    public static ModalKeyInfo Make() => Create<ModalKeyInfo>().make();

    public ModalKeyInfo make()
    {
        show(CanvasManager.Layer.Modal, []);
        return this;
    }
}
