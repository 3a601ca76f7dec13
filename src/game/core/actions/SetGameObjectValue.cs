namespace Sunvoyage;

/// <summary>Switches a node on or off.</summary>
public sealed class SetGameObjectValue : ActionItem
{
    public bool active;

    private Node _target = null!;

    public override void run(Action? callback)
    {
        _target.SetActive(active);
        callback?.Invoke();
    }
}
