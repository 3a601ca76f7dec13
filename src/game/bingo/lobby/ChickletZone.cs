/*
 * Shows one zone in the lobby and keeps its state in step with the player's level, plays and the
 * power-up that opens all zones. The state is chosen at the start and again when a power-up row of
 * that type changes; while locked, the tile also listens to the level requirement itself. A tap
 * stores the lobby's scroll position and opens the pre-game screen.
 */
namespace Sunvoyage;

/// <summary>The lobby's tile of one zone: locked, never played, or open.</summary>
public sealed class ChickletZone : MonoChicklet, IDispatchInterceptor
{
    private Label _name = null!;
    private ZantheRowSet? _powerups;

    private TypeRow Zone => lastDataSource!.type!;

    public TieInDataSource process(TieInDataSource d)
    {
        var zone = d.type!;
        d["unlockAt"] = Localization.Localize(Localization.zoneUnlocksAtLevel, zone.getZML("required_level").target());
        d["name"] = _name.Text = d.getString("name").ToUpperInvariant();
        d["zone_flag"] = zone.getString("flag");
        ZoneProgress.AddTo(d, zone.id, "");
        return d;
    }

    public void tapPlay()
    {
        // Comes before the change of screen, as the position can be read only while the lobby is
        // alive.
        SharedLobby.StoredNormalizedPosition();
        MainScreenManager.Current?.toPreGame(Zone.id);
    }

    public void detectState()
    {
        // Either the level or the power-up opens the zone. An open zone with 0 plays, as when its
        // row has just been created, is new; from 1 play on it is available.
        if (!Zone.getZML("required_level").canAfford() && !GlobalPowerups.isPowerupEnabled(GlobalPowerups.AllZones))
            toState<StateLocked>();
        else if (Game.Me.getRowSet("zones").getOrCreate(Zone.id).getInt("plays") == 0)
            toState<StateNew>();
        else
            toState<StateAvailable>();
    }

    protected override void Started()
    {
        detectState();

        // The set is watched, not the row: a row that the server does not have yet is dropped by each full refresh.
        _powerups = Game.Me.getRowSet("power_ups_global");
        _powerups.onUpdate += PowerupChanged;
    }

    protected override void Destroyed()
    {
        _powerups?.onUpdate -= PowerupChanged;
        base.Destroyed();
    }

    private void PowerupChanged(ZantheRow row)
    {
        if (row.getInt("type") == GlobalPowerups.AllZones)
            detectState();
    }

    public sealed class StateLocked : MonoState<ChickletZone>
    {
        private ZantheML _zml = null!;

        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            // Held in a field so that exit disposes the very object whose events were activated
            // here.
            _zml = _m.Zone.getZML("required_level");
            _zml.activateEvents(0);
            _zml.onProgress += _ =>
            {
                if (_zml.canAfford())
                    toState<StateNew>();
            };
        }

        public override void exit()
        {
            base.exit();
            _zml.dispose();
        }
    }

    public sealed class StateNew : MonoState;

    public sealed class StateAvailable : MonoState;
}
