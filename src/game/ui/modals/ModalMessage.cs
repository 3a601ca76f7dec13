namespace Sunvoyage;

/// <summary>A notice with one button.</summary>
public sealed class ModalMessage : MonoModal
{
    public static ModalMessage Make(string body, ZantheML? payout = null) => Create<ModalMessage>().make(body);

    public ModalMessage make(string body)
    {
        show(CanvasManager.Layer.Modal, new() { ["body"] = body.Replace("\\n", "\n") });
        return this;
    }
}
