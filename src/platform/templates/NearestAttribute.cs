namespace Sunvoyage.Platform;

/// <summary>Unless the template says otherwise, this field gets the nearest such component on or above its node.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NearestAttribute : Attribute;
