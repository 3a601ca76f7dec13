namespace Sunvoyage;

/// <summary>A fill and an outline that a label can switch to.</summary>
[AssetFile(".look")]
public sealed class TextLook : DataAsset
{
    private Color _color;
    private Color _outline;
    private float _outlineWidth;

    internal TextLook(ContentFile file) : base(file)
    {
    }

    public void applyTo(Label label) => (label.Color, label.Outline, label.OutlineWidth) = (_color, _outline, _outlineWidth);
}
