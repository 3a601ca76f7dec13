namespace Sunvoyage;

/// <summary>The scene's cameras, looked up again only when the remembered one is gone.</summary>
public static class CameraFinder
{
    private static Camera? _Main;
    private static Camera? _UI;
    private static Camera? _Overlay;

    public static Camera? Main => _Main = _Main.OrNull() ?? Camera.Main;

    public static Camera? UI => _UI = _UI.OrNull() ?? Scene.Find("UI Camera")?.Get<Camera>();

    public static Camera? Overlay => _Overlay = _Overlay.OrNull() ?? Scene.Find("Overlay Camera")?.Get<Camera>();
}
