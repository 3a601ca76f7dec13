namespace Sunvoyage.Platform;

/// <summary>How much the attribution service logs.</summary>
public enum AttributionLogLevel { Verbose, Info, Error, Suppress }
