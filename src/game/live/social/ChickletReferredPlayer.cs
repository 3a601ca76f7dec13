namespace Sunvoyage;

/// <summary>A list cell for a player whom this one brought to the game.</summary>
public sealed class ChickletReferredPlayer : MonoChicklet, IDispatchInterceptor
{
    public TieInDataSource process(TieInDataSource data) => data;
}
