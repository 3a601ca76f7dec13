namespace Sunvoyage;

/// <summary>Base of the cells of a <see cref="MonoTray"/>.</summary>
public class MonoChicklet : MonoStateMachine
{
    public event Action? onAddedToTray;

    public Node? find(string name) => Node.Find(name);

    public T? find<T>(string name) where T : class => find(name)?.Get<T>();

    public void wasAddedToTray() => onAddedToTray?.Invoke();
}
