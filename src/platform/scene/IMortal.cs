namespace Sunvoyage.Platform;

/// <summary>Something that can be destroyed while references to it remain.</summary>
public interface IMortal
{
    bool IsDestroyed { get; }
}
