namespace Sunvoyage.Playtest;

/// <summary>
/// What the <c>bench</c> step prints. <paramref name="MaxStepMs"/> is the part of the slowest frame spent before drawing, and
/// <paramref name="FillMs"/> the time to blend one bitmap over the whole screen.
/// </summary>
public sealed record BenchResult(
    int Frames, double MedianMs, double P99Ms, double MaxMs, double MaxStepMs, double FillMs, long BytesPerFrame, double HeapMb, double RssMb, int Nodes);
