namespace Sunvoyage;

/// <summary>Swaps an image's sprite for the active skin's "node name/sprite name", when the skin has one.</summary>
public sealed class AssetBundleSpriteLoader : Component
{
    private Image? _image;

    protected override void Created()
    {
        var skin = TypeSelect.Exists("settings") ? Helpers.settingString("active_skin") : null;
        if (!string.IsNullOrEmpty(skin) && (_image ?? Get<Image>()) is { Sprite: { } current } image)
            image.Sprite = AssetBundleLoader.LoadFromBundle<Sprite>(skin, $"{Node.Name}/{current.Name}") ?? current;
    }
}
