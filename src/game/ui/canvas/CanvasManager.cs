/*
 * Measures the screen, builds one CanvasLayer per Layer value and gives static access to them.
 * StaticSetup adjusts the scene canvas's scaler and works out the padding; reading Padding can
 * trigger it before Created has run. Created forces it again, then builds the layers, which copy
 * that scaler and read that padding. Everything that goes through Of needs SINGLETON, and so works
 * only after Created has got that far. The DoNotDestroy layer is kept in a static field and reused
 * by later managers.
 */
namespace Sunvoyage;

/// <summary>Builds the six canvases that all UI is drawn on, and fits them to the device's safe area.</summary>
public sealed partial class CanvasManager : Component
{
    private const int UiObjectLayer = 5;

    public static CanvasManager SINGLETON = null!;

    private static Insets _Padding;
    private static Node? _DoNotDestroyObj;
    private static bool _Portrait;
    /// <summary>
    /// Static, so it outlives a scene reload; that is why Created passes forceSetup.
    /// </summary>
    private static bool _SettedUp;

    private readonly Dictionary<Layer, Node> _layers = [];
    private Node _canvas = null!;
    private bool _autoMargins = true;
    private Camera? _screenSpaceOverlayCamera;

    /// <summary>In drawing order.</summary>
    public enum Layer { ContextOverlay, BottomMost, UI, Modal, TopMost, DoNotDestroy }

    public static Rect SafeArea => Screen.SafeArea;

    /// <summary>What the safe area takes from each edge, in canvas units.</summary>
    public static Insets Padding
    {
        get
        {
            StaticSetup(forceSetup: false);
            return _Padding;
        }
    }

    /// <summary>
    /// The content size of the first active layer in drawing order, or zero when all are hidden.
    /// </summary>
    public static Vector2 SizeDelta =>
        Enum.GetValues<Layer>().Select(Of).FirstOrDefault(layer => layer.Node.IsActive)?.container.Size ?? default;

    public bool autoMargins => _autoMargins;

    /// <summary>The node under which a layer's content goes. The first call switches the layer on.</summary>
    public static Node GetLayer(Layer layer) => Of(layer).isNotEmpty().container;

    /// <summary>
    /// Leaves the layer's visibility alone, for callers that only measure or look.
    /// </summary>
    public static Node GetLayerQuiet(Layer layer) => Of(layer).container;

    /// <summary>
    /// A node under no layer gets ContextOverlay, which is switched on by the asking.
    /// </summary>
    public static Node GetLayerOf(Node node) => node.GetInParents<CanvasLayer>()?.Node ?? GetLayer(Layer.ContextOverlay);

    public static void LayerOn(Layer layer) => Of(layer).on();

    public static void LayerOff(Layer layer) => Of(layer).off();

    /// <summary>
    /// Covers the named layer and those drawn before it: UI means ContextOverlay, BottomMost and
    /// UI. Undo it with WorldSpaceOff for the same layer, since each layer counts its requests.
    /// </summary>
    public static void WorldSpaceOn(Layer untilLayer) => UpTo(untilLayer).ForEach(layer => layer.worldSpaceOn());

    public static void WorldSpaceOff(Layer untilLayer) => UpTo(untilLayer).ForEach(layer => layer.worldSpaceOff());

    public static Vector3 WorldToCanvasSpace(Layer layer, Vector3 position) =>
        Of(layer).Node.Require<Canvas>().WorldToCanvas(position).WithZ();

    /// <summary>
    /// Canvas units per world unit: a world scale of 0.01 gives 100.
    /// </summary>
    public static float LayerScale(Layer layer) => 1 / GetLayerQuiet(layer).WorldScale.X;

    public static void StaticSetup(bool forceSetup)
    {
        if (_SettedUp && !forceSetup)
            return;

        _SettedUp = true;
        _Portrait = Screen.Width < Screen.Height;
        var scaler = Scene.Find("Canvas")!.Require<CanvasScaler>();
        var aspect = (float)Screen.Width / Screen.Height;
        // Very long screens are scaled by the other axis. At 2400 by 1080 the ratio is 2.22, above
        // 11/6 (about 1.83), so the match flips.
        if (_Portrait ? aspect < 6f / 11 : aspect > 11f / 6)
            scaler.Match = scaler.Match == 1 ? 0 : 1;
        // With no manager in the scene, or one without margins, the padding stays as it was.
        if (Scene.FindFirst<CanvasManager>() is not { _autoMargins: true })
            return;

        // Screen pixels per canvas unit on the matched axis, 1 being height. With 1080 pixels over
        // a reference height of 720 it is 1.5, so a 60 pixel notch takes 40 units.
        var scale = (Screen.Size / scaler.ReferenceSize)[scaler.Match == 1 ? 1 : 0];
        var (low, high) = (Vector2.Round(SafeArea.Min / scale), Vector2.Round((Screen.Size - SafeArea.Max) / scale));
        _Padding = new(Left: low.X, Top: high.Y, Right: high.X, Bottom: low.Y);
        // Enlarged by the padding, so that what lies inside the margins keeps the former reference
        // size on the matched axis.
        scaler.ReferenceSize += _Padding.Total;
    }

    protected override void Created()
    {
        // Has to precede the loop, because setup copies the scaler and reads Padding.
        StaticSetup(forceSetup: true);
        SINGLETON = this;
        _canvas = Scene.Find("Canvas")!;
        foreach (var layer in Enum.GetValues<Layer>())
        {
            // This node survived the reload, so it is taken over with its content and counts, and
            // setup is not run on it again.
            if (layer == Layer.DoNotDestroy && _DoNotDestroyObj.IsAlive())
            {
                _layers[layer] = _DoNotDestroyObj;
                continue;
            }

            _layers[layer] = new Node();
            _layers[layer].Add<CanvasLayer>().setup(layer, (int)layer, _autoMargins);
        }

        _DoNotDestroyObj = _layers[Layer.DoNotDestroy];
    }

    private static CanvasLayer Of(Layer layer) => SINGLETON._layers[layer].Require<CanvasLayer>();

    private static List<CanvasLayer> UpTo(Layer last) => [.. Enum.GetValues<Layer>().Where(layer => layer <= last).Select(Of)];
}
