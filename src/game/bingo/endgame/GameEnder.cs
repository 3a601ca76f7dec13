namespace Sunvoyage;

/// <summary>Ends the round: counts down after the last ball, offers extra balls, and reports the tallies to the server.</summary>
public sealed partial class GameEnder : MonoStateMachine
{
    private HallLootTracker _lootTracker = null!;
    private int _zoneId;
    private ServerRequest? _finishRequest;
    private Action<ServerRequest>? _callback;

    /// <summary>Extra balls were granted in this round, for a video or for a price.</summary>
    public bool adWatched { get; set; }

    /// <summary>The extra balls are granted, and their banner is still up.</summary>
    public bool overtimeIsDue => adWatched && !hadOvertime;

    public bool canOfferExtraBalls => !adWatched && !drawer.poolIsEmpty && state is not Finish;

    private bool hadOvertime { get; set; }

    private HallBallDrawer drawer => Node.Require<HallBallDrawer>();

    private HallPauser pauser => Node.Require<HallPauser>();

    public void toCountdown() => advance<StateCountdown>();

    /// <summary>The end of the draw goes through the countdown too, so that the last ball can be daubed.</summary>
    public void toFinish() => advance<StateCountdown>();

    public void forceFinish() => advance<Finish>();

    public void killTimer() => (state as StateCountdown)?.kill();

    public void stopCounter()
    {
        if (state is StateCountdown)
            pauser.pause();
    }

    public void resumeCounter() => pauser.unpause();

    public void doOvertime(Dictionary<string, object?>? parms)
    {
        if (state is Finish)
            return;

        hadOvertime = true;
        drawer.toOvertime(parms);
        toState<StateOvertime>();
    }

    /// <summary>Sets a further handler for the reply that ends the round.</summary>
    public void beginGameEnd(Action<ServerRequest>? callback) => _callback = callback;

    protected override void Started()
    {
        _lootTracker = Node.Require<HallLootTracker>();
        _zoneId = Node.Require<HallInformation>().zoneId;
        _lootTracker.onBingo += onBingo;
        HallBallDrawer.OutOfBalls += toCountdown;
        HallBallDrawer.DoneDrawing += toFinish;
    }

    protected override void Destroyed()
    {
        base.Destroyed();
        _lootTracker?.onBingo -= onBingo;
        HallBallDrawer.OutOfBalls -= toCountdown;
        HallBallDrawer.DoneDrawing -= toFinish;
    }

    // Finish is final: entering it twice would report the round twice.
    private void advance<M>() where M : MonoState, new()
    {
        if (state is not Finish && Game.Context == Node)
            toState<M>();
    }

    private void onBingo(BingoCard card)
    {
        var shown = Node.Require<HallCardsActive>();
        if (_lootTracker.bingoCount < shown.cardCount + Node.Require<HallCardsPassive>().cardCount)
        {
            if (shown.allBingod())
                drawer.setSpeedFastestTemporarily();
        }
        else if (_lootTracker.bingoCount < 2)
        {
            forceFinish();
        }
        else if (state is not Finish)
        {
            celebrate();
        }
    }

    private void celebrate()
    {
        var held = pauser;
        held.pause();
        SharedAllBingos.Make(() =>
        {
            forceFinish();
            held.unpause();
        });
    }

    private void showResults(ServerRequest request)
    {
        _finishRequest = request;
        _callback?.Invoke(_finishRequest);
        if (Game.Context != Node)
            return;

        if (request.code != 1)
        {
            Hall.LeaveWith(Localization.roundNotAccepted);
            return;
        }

        if (!PostGameQueue.CanShow(request))
        {
            Hall.LeaveWith(Localization.roundNotPaid);
            return;
        }

        var postGame = Hall.Leave("contextPostGame");
        ModalPostGameBackground.Make(_zoneId);
        postGame.Require<PostGameQueue>().initialize(_finishRequest);
    }
}
