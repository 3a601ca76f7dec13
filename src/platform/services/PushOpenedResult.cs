namespace Sunvoyage.Platform;

/// <summary>Says that the player opened a notification.</summary>
public sealed record PushOpenedResult(PushNotification? Notification);
