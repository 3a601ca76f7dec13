namespace Sunvoyage;

/// <summary>The world position of whatever a caller names: a node, a vector, a node's name or a JSON list of names.</summary>
public sealed class ScreenPosition(object? o, Camera? objectCamera = null, Camera? outputSpace = null)
{
    private readonly Vector3? _raw = o as Vector3?;

    private readonly Node? _transform = o switch
    {
        string names => FirstFound(names.StartsWith('[') ? Json.ParseList(names)?.OfType<string>() ?? [] : [names]),
        Component component => component.Node,
        _ => o as Node,
    };

    /// <summary>Where it is now. What named nothing that exists gives the default target.</summary>
    public Vector3 position
    {
        get
        {
            var place = _transform is null ? _raw ?? DefaultTarget : _transform.OrNull()?.WorldCenter ?? default;
            return outputSpace is null
                ? place
                : Helpers.PositionCameraRelative(place, objectCamera ?? CameraFinder.Main!, outputSpace);
        }
    }

    private static Vector3 DefaultTarget
    {
        get
        {
            ABAnimation.DefaultFallbackLocation ??=
                [.. Helpers.settingList("atob_recevier_default")?.Select(Values.ToText) ?? []];
            return FirstFound(ABAnimation.DefaultFallbackLocation)?.Position ?? default;
        }
    }

    public static ScreenPosition Create(object? o, Camera? objectCamera = null, Camera? outputSpace = null) =>
        o as ScreenPosition ?? new(o, objectCamera, outputSpace);

    private static Node? FirstFound(IEnumerable<string> names) =>
        names.Select(Scene.Find).FirstOrDefault(node => node is not null);
}
