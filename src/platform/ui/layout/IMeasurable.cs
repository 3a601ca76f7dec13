namespace Sunvoyage.Platform;

/// <summary>A component that knows how much room its content needs.</summary>
internal interface IMeasurable
{
    bool Enabled { get; }

    float Measure(int axis);
}
