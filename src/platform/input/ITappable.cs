namespace Sunvoyage.Platform;

/// <summary>A component whose node's rectangle can stop the pointer.</summary>
internal interface ITappable
{
    bool TakesTaps { get; }
}
