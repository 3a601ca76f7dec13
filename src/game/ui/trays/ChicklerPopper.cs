namespace Sunvoyage;

/// <summary>Makes a cell larger the nearer it is to the middle of the screen.</summary>
public sealed class ChicklerPopper : Component
{
    protected override void Update()
    {
        float reach = Math.Max(1, Screen.Width / 2);
        var distance = Vector3.Distance(Node.Position, (Screen.Size / 2).WithZ());
        Node.LocalScale = new(Math.Max(reach - distance, 0) / reach * 0.4f + 0.7f);
    }
}
