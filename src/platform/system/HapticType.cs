namespace Sunvoyage.Platform;

/// <summary>The vibrations that a phone can play.</summary>
public enum HapticType { Selection, Success, Warning, Failure, LightImpact, MediumImpact, HeavyImpact }
