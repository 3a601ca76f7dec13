/*
 * Builds a camera and a canvas, then checks how CanvasManager fits its layers to the screen and
 * hands them out. Screen size and cutouts are set before MakeLayers in the tests that change them,
 * and the layers are read afterwards. The static using brings in GetLayer, SizeDelta, Padding and
 * the rest without a prefix, so these are the manager's shared values and not members of the test
 * class.
 */
using static Sunvoyage.CanvasManager;

namespace Sunvoyage.Tests;

public class CanvasTests
{
    /// <summary>
    /// The longer side over the shorter decides, in either orientation: 2400 / 1080 is about 2.22
    /// and gives 1, 1920 / 1080 is about 1.78 and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 1)]
    [InlineData(1080, 1920, 0)]
    [InlineData(2400, 1080, 1)]
    [InlineData(1920, 1080, 0)]
    public void ExtremeScreensSwapTheMatchAndAllShowTheWholeLayout(int width, int height, int match) => Isolated.Run(() =>
    {
        Screen.Resize(width, height);
        MakeLayers();

        var layer = GetLayer(Layer.UI);

        Assert.Equal(match, layer.GetInParents<CanvasScaler>()!.Match);
        Assert.True(SizeDelta is { X: > 1279.9f, Y: > 799.9f }, SizeDelta.ToString());
        AssertNear(Screen.Size, layer.WorldRect.Size);
    });

    [Fact]
    public void LayersWakeWhenAskedForAndCountTheirSwitches() => Isolated.Run(() =>
    {
        MakeLayers();
        // The quiet getter hands out the layer without waking it, which GetLayer would do.
        var modal = GetLayerQuiet(Layer.Modal);
        Assert.False(modal.IsActive);

        GetLayer(Layer.Modal);
        LayerOff(Layer.Modal);
        LayerOff(Layer.Modal);
        LayerOn(Layer.Modal);
        // Two switches off need two on. After the first LayerOn one is still owed, and even
        // GetLayer does not wake the layer then.
        Assert.False(GetLayer(Layer.Modal).IsActive);
        LayerOn(Layer.Modal);

        Assert.True(modal.IsActive);
        Assert.Equal("Modal", GetLayerOf(new Node("child", modal)).Name);
        // A node outside the layers falls back to the middle of the context overlay.
        Assert.True(GetLayerOf(new Node()) is { IsActive: true, Path: "ContextOverlay/middle" });
    });

    [Fact]
    public void ContentKeepsToTheSafeAreaUnlessPinnedOrCovering() => Isolated.Run(() =>
    {
        Screen.Cutouts = new(Left: 80, Top: 30, Right: 80, Bottom: 30);
        MakeLayers();
        var layer = GetLayer(Layer.UI);

        var corner = TemplateTests.Written("{anchor: bottomLeft, ScreenAlignment: {alignTo: BottomLeft}}").Create(layer);
        var cover = TemplateTests.Written("{Image: {sprite: flats/backdrops/lobby}, ImageFullscreener: }").Create(layer);
        Stage.Frames(2);

        Assert.Equal(Screen.Cutouts, Padding);
        AssertNear(new(1280, 0), SizeDelta with { Y = 0 });
        AssertNear(new Vector2(80, 30) / LayerScale(Layer.UI), layer.WorldRect.Min);
        // The layer starts inside the cutouts, yet the pinned node must reach the true corner of
        // the screen.
        AssertNear(Vector2.Zero, corner.WorldRect.Min);
        // The cover may hang over the edges, so only its part within the screen is measured.
        AssertNear(Screen.Size, cover.WorldRect.Intersect(new(Vector2.Zero, Screen.Size)).Size);
    });

    [Fact]
    public void PositionsConvertBetweenWorldAndCanvas() => Isolated.Run(() =>
    {
        Screen.Resize(2560, 1600);
        MakeLayers();
        var node = new Node("box", GetLayer(Layer.UI)) { AnchoredPosition = new(100, -50) };
        var before = node.WorldRect;

        AssertNear(new(100, -50), WorldToCanvasSpace(Layer.UI, node.Position).XY());
        // The position is checked before this because a new pivot moves it. The rectangle itself
        // must stay exactly where it was.
        node.SetPivot(Vector2.Zero);
        Assert.Equal(before, node.WorldRect);
        Assert.Equal(new AspectRatio("16:9"), new AspectRatio(1920, 1080));
    });

    private static void MakeLayers() =>
        TemplateTests.Written("""
            children:
              Main Camera: {Camera: {isMain: true}}
              Canvas: {CanvasScaler: , CanvasManager: }
            """).Create();

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.1f, $"expected {expected}, not {actual}");
}
