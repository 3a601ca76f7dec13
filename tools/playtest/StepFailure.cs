namespace Sunvoyage.Playtest;

/// <summary>Why a step of a script did not succeed.</summary>
public sealed class StepFailure(string reason) : Exception(reason);
