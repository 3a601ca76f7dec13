namespace Sunvoyage.Platform;

/// <summary>A push notification with the custom data that its sender attached.</summary>
public sealed record PushNotification(string Body, Dictionary<string, object?>? AdditionalData);
