namespace Sunvoyage;

/// <summary>Marks a field that refers to a state machine, for editing tools.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MonoStateMachineAttribute : Attribute;
