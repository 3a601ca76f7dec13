namespace Sunvoyage.Platform;

/// <summary>What is handed to the system's share chooser, with an optional file to attach.</summary>
public sealed record SharedMessage(string Title, string Subject, string Text, string MediaType, string? File = null);
