namespace Sunvoyage.Platform;

/// <summary>Tells a layout group what size to give its node, or to leave it alone.</summary>
public sealed class LayoutElement : LayoutComponent
{
    public bool Ignore { get; set => Change(ref field, value); }

    public float MinWidth { get; set => Change(ref field, value); }

    public float MinHeight { get; set => Change(ref field, value); }

    public float? Width { get; set => Change(ref field, value); }

    public float? Height { get; set => Change(ref field, value); }

    /// <summary>Its share of the width that is left over.</summary>
    public float FlexibleWidth { get; set => Change(ref field, value); }

    public float FlexibleHeight { get; set => Change(ref field, value); }

    internal float Minimum(int axis) => axis == 0 ? MinWidth : MinHeight;

    internal float? Preferred(int axis) => axis == 0 ? Width : Height;

    internal float Flexible(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;
}
