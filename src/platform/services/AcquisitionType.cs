namespace Sunvoyage.Platform;

/// <summary>Whether an item was earned or paid for, as the analytics service groups it.</summary>
public enum AcquisitionType { Earned, Purchased }
