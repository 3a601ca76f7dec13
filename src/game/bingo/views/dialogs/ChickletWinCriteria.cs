namespace Sunvoyage;

/// <summary>One winning pattern with its description.</summary>
public sealed class ChickletWinCriteria : MonoChicklet, IDispatchInterceptor
{
    public TieInDataSource process(TieInDataSource d) => d;
}
