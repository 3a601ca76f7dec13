namespace Sunvoyage;

/// <summary>Starts a round: builds the hall screen, has the server charge for the cards, and counts the player in.</summary>
public sealed class HallSetup : MonoStateMachine
{
    private SharedBingoHall? _interface;
    private int _zoneId;
    private int _ultraMultiplierId;
    private int _cardAmountId;

    /// <summary>The server has accepted the round, and the intro is about to play.</summary>
    public event Action? OnBeforeReady;

    /// <summary>The intro is over.</summary>
    public event Action? OnReady;

    public SharedBingoHall bingoHall => _interface!;

    public int ultraMultId => _ultraMultiplierId;

    /// <summary>To be called in the frame in which the hall's context is made, before its components start.</summary>
    public void setParams(int zoneId, int ultraMultiplierId, int cardAmountId)
    {
        (_zoneId, _ultraMultiplierId, _cardAmountId) = (zoneId, ultraMultiplierId, cardAmountId);
        Node.Require<HallInformation>().setParams(_zoneId, _ultraMultiplierId, _cardAmountId);
        toState<StateInterfaceSetup>();
    }

    public void setCountdownTime(int seconds) => bingoHall.setCountdownTime(seconds);

    protected override void Destroyed()
    {
        base.Destroyed();
        _interface?.Node.Destroy();
    }

    public sealed class StateInterfaceSetup : MonoState<HallSetup>
    {
        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            _m._interface = SharedBingoHall.Make();
            var cards = GetComponent<HallInformation>()!.totalCardCount;
            _ = new Server.GameBegin(_m._zoneId, _m._ultraMultiplierId, cards, answered);
        }

        private void answered(ServerRequest request)
        {
            if (Game.Context != _m.Node)
                return;

            if (request.code == 1)
                toState<StateReady>();
            else if (request.outcomeUnknown)
                ServerRequest.RecheckRows(() => beganAfterAll(request));
            else
                Hall.LeaveWith(Localization.roundNotStarted);
        }

        // The post whose answer was lost may have begun the round, paid for: then it is played.
        private void beganAfterAll(ServerRequest request)
        {
            const int ClockSlack = 5;
            if (Game.Context != _m.Node || exited)
                return;

            var posted = long.TryParse(request.data.GetValueOrDefault("_t"), out var time) ? time : long.MaxValue;
            if (Game.Me.valInt("game_start_time") >= posted - ClockSlack)
                toState<StateReady>();
            else
                Hall.LeaveWith(Localization.roundNotStarted);
        }
    }

    public sealed class StateReady : MonoState<HallSetup>
    {
        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            _m.OnBeforeReady?.Invoke();
            SharedReadyGo.Make(() =>
            {
                if (Game.Context == _m.Node)
                    _m.OnReady?.Invoke();
            });
        }
    }
}
