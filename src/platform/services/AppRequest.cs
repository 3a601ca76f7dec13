namespace Sunvoyage.Platform;

/// <summary>A message from the player to friends on the social network, which waits in their game's inbox.</summary>
public sealed record AppRequest(string Message, IReadOnlyList<string> Recipients, string Data = "", string Title = "");
