namespace Sunvoyage;

/// <summary>Base of every dialog. A dialog returns no result; callers chain their next step on <see cref="onClose"/>.</summary>
public class MonoModal : MonoStateMachine
{
    public Action? onModalClose;
    public ScaleMode scaleMode;

    public static event Action<MonoModal>? OnModalOpen;

    public static event Action<MonoModal>? OnModalClose;

    /// <summary>Raised by closing, but not when the dialog goes with its scene.</summary>
    public event Action? onClose;

    public enum ScaleMode { Default, Scale75, ScaleNone }

    public static List<MonoModal> OpenModals { get; } = [];

    /// <summary>True from the first <see cref="close"/> on. An override of close tests this before doing its own work.</summary>
    public bool isClosed => IsDestroyed || Node.IsDoomed;

    public float restScale => scaleMode == ScaleMode.Scale75 && Helpers.IsBigScreen ? 0.75f : 1;

    public static void CloseAll() => Scene.FindAll<MonoModal>().ForEach(modal => modal.close());

    public static void CloseModalsOfType<T>() where T : MonoModal =>
        OpenModals.OfType<T>().Reverse().ToList().ForEach(modal => modal.close());

    public virtual void close()
    {
        if (isClosed)
            return;

        Node.Destroy();
        onClose?.Invoke();
    }

    /// <summary>Hides the dialog so that <see cref="restore"/> can bring it back.</summary>
    public void closeAndRetain()
    {
        if (isClosed)
            return;

        Node.SetActive(false);
        onClose?.Invoke();
        LeaveOpenList();
    }

    /// <summary>
    /// Lifts the dialog, with its dim blocker, above the screens and dialogs of the top layer, such as the welcome screen,
    /// the terms or the support form that opened it.
    /// </summary>
    public MonoModal showOnTop()
    {
        Node.Get<ModalBlocker>()?.blocker.SetCanvasLayer(CanvasManager.Layer.TopMost);
        Node.SetCanvasLayer(CanvasManager.Layer.TopMost);
        return this;
    }

    public void restore()
    {
        JoinOpenList();
        Node.SetActive(true);
    }

    /// <summary>Creates the dialog's template: that of ModalShop is "modal/modalShop".</summary>
    protected static T Create<T>() where T : MonoModal =>
        Helpers.create($"modal/{char.ToLowerInvariant(typeof(T).Name[0])}{typeof(T).Name[1..]}")!.Require<T>();

    /// <summary>Puts the dialog on a layer and hands its receivers their values.</summary>
    protected void show(CanvasManager.Layer layer, Dictionary<string, object?>? values = null)
    {
        Node.SetCanvasLayer(layer);
        if (values is not null)
            dispatch(values);
    }

    protected void dispatch(Dictionary<string, object?> values) => Node.Require<TieInDispatcher>().dispatch(values);

    // The state objects are left as they are: the first change of state shows the right one.
    protected override void Created()
    {
        JoinOpenList();
        if (restScale != 1)
            Node.LocalScale = new(restScale, restScale, 1);
    }

    protected override void Destroyed()
    {
        base.Destroyed();
        LeaveOpenList();
    }

    private void JoinOpenList()
    {
        OpenModals.Add(this);
        OnModalOpen?.Invoke(this);
    }

    private void LeaveOpenList()
    {
        OpenModals.Remove(this);
        onModalClose?.Invoke();
        OnModalClose?.Invoke(this);
    }
}
