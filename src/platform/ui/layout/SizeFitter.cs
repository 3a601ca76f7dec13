namespace Sunvoyage.Platform;

/// <summary>Gives its node the size that its text or layout group asks for.</summary>
public sealed class SizeFitter : LayoutComponent
{
    public bool Width { get; set => Change(ref field, value); }

    public bool Height { get; set => Change(ref field, value); }
}
