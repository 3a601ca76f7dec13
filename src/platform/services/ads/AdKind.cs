namespace Sunvoyage.Platform;

/// <summary>The kinds of ad that the ad service knows.</summary>
public enum AdKind { Video, RewardedVideo, Banner }
