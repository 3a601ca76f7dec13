using System.Globalization;

namespace Sunvoyage;

/// <summary>Moves its layers against a pan; a child named layer_250 moves by a quarter of it.</summary>
public sealed class Parallaxer : Component
{
    private readonly Dictionary<Node, float> _layers = [];

    public void pan(Vector3 p)
    {
        foreach (var (layer, factor) in _layers)
            layer.Position += p * factor;
    }

    public void setPan(Vector3 p)
    {
        foreach (var (layer, factor) in _layers)
            layer.Position = p * factor;
    }

    protected override void Started()
    {
        foreach (var child in Node.Children.Where(child => child.Name.StartsWith("layer", StringComparison.Ordinal)))
            _layers[child] = -float.Parse(child.Name.Split('_')[1], CultureInfo.InvariantCulture) / 1000;
    }
}
