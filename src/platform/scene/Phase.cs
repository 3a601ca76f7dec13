namespace Sunvoyage.Platform;

/// <summary>The moments at which the engine calls a component.</summary>
internal enum Phase
{
    Created,
    Activated,
    Started,
    FixedUpdate,
    Update,
    LateUpdate,
    Deactivated,
    Destroyed,
    Paused,
    Resumed,
    Quitting,
}
