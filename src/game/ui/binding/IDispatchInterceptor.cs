namespace Sunvoyage;

/// <summary>Sits beside a <see cref="TieInDispatcher"/> and amends each source before the receivers see it.</summary>
public interface IDispatchInterceptor
{
    TieInDataSource process(TieInDataSource dataSource);
}
