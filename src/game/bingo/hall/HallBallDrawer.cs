namespace Sunvoyage;

/// <summary>Draws the round's balls at the player's speed, up to the mode's cap and then in overtime.</summary>
public sealed partial class HallBallDrawer : MonoStateMachine
{
    private const int FastestSpeedId = 5;
    private const float ShortestInterval = 0.03f;
    private const float DuckSeconds = 0.5f;

    private readonly List<Ball> _myBalls = [];
    private readonly List<Ball> _droppedBalls = [];
    private int _ballCap;
    private float _speed = 10;
    private bool _ballsDone;

    /// <summary>The cap has been reached; extra balls could still follow.</summary>
    public static event Action? OutOfBalls;

    public static event Action? OvertimeStarted;

    /// <summary>No more balls will come.</summary>
    public static event Action? DoneDrawing;

    public event Action<Ball>? onBallDrawn;

    public int ballsLeft => _ballCap - _droppedBalls.Count;

    public bool poolIsEmpty => _myBalls.Count == 0;

    private HallInformation information => Node.Require<HallInformation>();

    /// <summary>Draws extra balls; "reward" says how the player got them.</summary>
    public void toOvertime(Dictionary<string, object?>? parms) => toState<StateOvertime>(parms);

    /// <summary>Lasts until the speed is next set.</summary>
    public void setSpeedFastestTemporarily() =>
        _speed = TypeSelect.Select("ball_speeds", FastestSpeedId)?.getFloat("frequency") ?? _speed;

    protected override void Created()
    {
        base.Created();
        toState<StatePreGame>();
        Node.Require<HallSetup>().OnReady += begin;
    }

    private void begin()
    {
        // Loops, as the iterator of a query over the numbers would be compiled in the frame that calls the first ball.
        foreach (var (letter, column) in information.columnInformation)
        {
            foreach (var number in column._fullList)
                _myBalls.Add(new Ball(letter, number));
        }

        VoicePlayer.DuckAudio(DuckSeconds);
        toState<StateCalling>();
    }

    private void setSpeed(int ballSpeedId)
    {
        // A speed the table lacks leaves the balls as they were; the round itself is entered only with the player's speed.
        if (TypeSelect.Select("ball_speeds", ballSpeedId)?.getFloat("frequency") is not { } frequency)
            return;

        _speed = Math.Max(ShortestInterval, information.activeCardCount < 3 ? frequency - 1 : frequency);
    }

    private void pickMyBall()
    {
        if (!_ballsDone && !poolIsEmpty)
        {
            // Taken out by its place: no two balls are alike, and a search by value would compile the balls' comparer in
            // the frame that draws the first.
            var drawn = Rng.Range(0, _myBalls.Count);
            var ball = _myBalls[drawn];
            _myBalls.RemoveAt(drawn);
            _droppedBalls.Add(ball);
            onBallDrawn?.Invoke(ball);
        }

        // The ball that reaches the cap is followed by one silent interval, in which to daub it.
        if (poolIsEmpty || (_ballsDone && state is StateOvertime))
            toState<StateEndGame>();
        else if (_ballsDone)
            toState<StateOutOfBalls>();
        else
            _ballsDone = ballsLeft <= 0;
    }

    /// <summary>A number with the letter of its column.</summary>
    public readonly record struct Ball(string _letter, int _number)
    {
        public override string ToString() => _letter + Values.ToText(_number);
    }
}
