namespace Sunvoyage;

/// <summary>
/// Ends its node with the context in which it was made. What sits on a canvas layer would otherwise outlive it.
/// </summary>
public sealed class ContextBound : Component
{
    protected override void Created() => Game.OnContextChange += end;

    protected override void Destroyed() => Game.OnContextChange -= end;

    private void end(Node? old, Node current)
    {
        Get<MonoModal>()?.close();
        Node.Destroy();
    }
}
