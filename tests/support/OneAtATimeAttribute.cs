namespace Sunvoyage.Tests;

/// <summary>Marks a class whose cases share what this process holds, the engine's statics among them, and so run one at a time.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class OneAtATimeAttribute : Attribute;
