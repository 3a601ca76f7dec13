namespace Sunvoyage;

/// <summary>The lobby's tile of a zone that cannot be played yet.</summary>
public sealed class ChickletZoneComingSoon : MonoChicklet, IDispatchInterceptor
{
    private Label _name = null!;

    public void setName(string name) => _name.Text = name.ToUpperInvariant();

    public TieInDataSource process(TieInDataSource d) => d;
}
