namespace Sunvoyage.Platform;

/// <summary>A post to a feed on the social network; an empty recipient means the player's own.</summary>
public sealed record FeedShare(string Recipient, string Link, string LinkName);
