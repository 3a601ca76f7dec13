namespace Sunvoyage.Platform;

/// <summary>The player's answer to the system's question about notifications.</summary>
public enum PushPermission { NotDetermined, Denied, Authorized }
