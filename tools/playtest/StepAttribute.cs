namespace Sunvoyage.Playtest;

/// <summary>
/// Makes a method of <see cref="Driver"/> the script step of its name in lower case. The step's words fill its parameters,
/// which are texts and numbers; its first text takes all the words that the others leave.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class StepAttribute : Attribute;
