/*
 * Carries what IAttribution.Start needs, callbacks included; the required members must be set in
 * the initializer, or the caller does not compile.
 */
namespace Sunvoyage.Platform;

/// <summary>How the attribution service is started.</summary>
public sealed record AttributionSettings(string AppToken, AttributionEnvironment Environment, AttributionLogLevel LogLevel)
{
    public required bool AllowLogSuppression { get; init; }

    public required Action<string> Log { get; init; }

    public required Action SessionSucceeded { get; init; }

    public required Action<AttributionFailure> SessionFailed { get; init; }
}
