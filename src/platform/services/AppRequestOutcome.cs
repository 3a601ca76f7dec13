namespace Sunvoyage.Platform;

/// <summary>How sending an app request ended.</summary>
public enum AppRequestOutcome { Sent, Cancelled, Failed }
