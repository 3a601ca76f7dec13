namespace Sunvoyage;

/// <summary>Keeps one copy of a template alive, at the top of the scene, for as long as it lives itself.</summary>
public sealed class PrefabInvoker : Component
{
    private Template _prefab = null!;

    public Node? target { get; private set; }

    protected override void Created() => target = _prefab.Create();

    protected override void Destroyed() => target?.Destroy();
}
