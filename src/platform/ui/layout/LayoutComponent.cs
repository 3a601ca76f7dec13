namespace Sunvoyage.Platform;

/// <summary>A component whose settings bear on the layout.</summary>
public abstract class LayoutComponent : Component
{
    protected static void Change<T>(ref T storage, T value)
    {
        storage = value;
        Layout.Invalidate();
    }
}
