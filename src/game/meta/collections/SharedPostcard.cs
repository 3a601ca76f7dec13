/*
 * Builds a postcard's trail and points along a curve and moves a pawn over them. make turns bingo
 * counts into point indices, plots the path and schedules nextJump if there is a walk; each
 * landing updates the points and calls nextJump again. PositionChanged and AnimationFinished
 * report the walk to the owner. A card without a walk reports its finish from Started instead, so
 * the owner gets the signal either way.
 */
namespace Sunvoyage;

/// <summary>A postcard's picture, with a path of one point for each bingo and the pawn that walks it.</summary>
public sealed class SharedPostcard : Component
{
    private const float JumpHeight = 50;
    private const int TrailDots = 40;

    private readonly List<SharedPostcardPoint> _points = [];
    private BezierCurve _pointPath = null!;
    private SharedPostcardPoint? _curPoint;
    private SharedPostcardPawn? _pawn;
    private int _bingoTarget;
    /// <summary>
    /// Index of the point the pawn stands on; -1 means that it has not reached the first.
    /// </summary>
    private int _curIndex = -1;
    private int _startIndex;
    private int _endIndex;

    /// <summary>Carries the bingos of the point that the pawn stands on, before each jump and after the last.</summary>
    public event Action<int>? PositionChanged;

    public event Action? AnimationFinished;

    public int curPos => _startIndex + 1;

    /// <summary>Id 0 is the blank card that stands for a locked one.</summary>
    public static SharedPostcard Make(int id, int startIndex, int endIndex) => id == 0
        ? Helpers.create<SharedPostcard>("postcards/postcardEmpty")!.make(0, 0, 0)
        : Helpers.create<SharedPostcard>($"postcards/postcard{id}")!.make(id, startIndex, endIndex);

    public SharedPostcard make(int id, int startIndex, int endIndex)
    {
        Node.SetCanvasLayer(CanvasManager.Layer.Modal);
        if (id == 0)
            return this;

        _pawn = SharedPostcardPawn.Make();
        _pawn.Node.SetParent(_pointPath.Node.Parent);
        // Waits hidden to the left, where it stays with zero starting bingos, so the first jump
        // brings it in from there.
        _pawn.Node.LocalPosition = new(-1000, 0, 0);
        _pawn.Node.SetActive(false);
        // Counts are one higher than indices: 3 bingos put the pawn on point 2.
        _curIndex = _startIndex = startIndex - 1;
        _endIndex = endIndex - 1;
        _bingoTarget = TypeSelect.Select("postcards", id)?.getInt("bingo_target") ?? 0;
        // Only a claimed card at rest skips plotting, and shows its picture without dots, points
        // or pawn.
        if (startIndex != endIndex || Game.Me.getRowSet("postcards").getOrCreate(id).getInt("claimed") <= 0)
            Plot(_pawn.Node);
        _pawn.Node.SetAsLastSibling();
        if (_startIndex < _endIndex)
            After(1, nextJump);
        return this;
    }

    /// <summary>
    /// Going from 3 to 5 with a target of 5, the calls report 3, 4 and 5. The first two jump to
    /// points 3 and 4, and the third passes the last index and finishes.
    /// </summary>
    public void nextJump()
    {
        // Bingos beyond the target do not move the pawn past the gift.
        var last = Math.Min(_endIndex, _bingoTarget - 1);
        var seconds = _curIndex == -1 ? 1 : 0.5f;
        // Raised before the end check, so listeners also hear the final count, and hear it before
        // AnimationFinished.
        PositionChanged?.Invoke(++_curIndex);
        if (_curIndex > last)
        {
            animationFinishNotify();
            return;
        }

        var (point, previous) = (_points[_curIndex], _points.ElementAtOrDefault(_curIndex - 1));
        _pawn!.Node.SetActive(true);
        _pawn.Node.JumpLocal(point.Node.LocalPosition, JumpHeight, 1, seconds).OnComplete(() =>
        {
            // The card can be destroyed while the pawn is in the air, and the chain must stop
            // there.
            if (IsDestroyed)
                return;

            previous?.toState<SharedPostcardPoint.StateActive>();
            // isGift is read before the state changes, because it turns false once the gift is
            // open.
            point.toState(point.isGift ? typeof(SharedPostcardPoint.StateGiftOpen) : typeof(SharedPostcardPoint.StateCurrent));
            nextJump();
        });
    }

    public void flyOut()
    {
        // The blank card has no pawn, and a pawn that was never activated stays where it is.
        if (_pawn is { Enabled: true })
            _pawn.Node.TweenLocalPosition(Axis.X, 1500, 1).SetEase(Ease.InExpo);
    }

    public void close(Action? finishCallback)
    {
        Node.Destroy();
        finishCallback?.Invoke();
    }

    public SharedPostcardPoint? getCurrentPoint() => _curPoint;

    public SharedPostcardPoint getPointAt(int idx) => _points[idx];

    public void animationFinishNotify() => AnimationFinished?.Invoke();

    protected override void Started()
    {
        // The opposite of the condition in make that schedules the walk, so only one of the two
        // paths ends the animation. The blank card passes with 0 and 0.
        if (_startIndex >= _endIndex)
            animationFinishNotify();
    }

    private void Place(Node node, float fraction)
    {
        node.SetParent(_pointPath.Node.Parent);
        node.LocalPosition = new(_pointPath.PointAt(fraction), 0);
    }

    private void Plot(Node pawn)
    {
        for (var i = 0; i < TrailDots; i++)
            Place(Helpers.create("postcards/trailDot")!, (float)i / TrailDots);

        for (var i = 0; i < _bingoTarget; i++)
        {
            var point = SharedPostcardPoint.Make();
            // Spreads points from end to end: five sit at 0, 0.25, 0.5, 0.75 and 1. A single point
            // goes to the end, which also avoids dividing by zero.
            Place(point.Node, _bingoTarget == 1 ? 1 : (float)i / (_bingoTarget - 1));
            point.toState(
                i == _startIndex ? typeof(SharedPostcardPoint.StateCurrent)
                : i < _startIndex ? typeof(SharedPostcardPoint.StateActive)
                : i + 1 == _bingoTarget ? typeof(SharedPostcardPoint.StateGift)
                : typeof(SharedPostcardPoint.StateInactive));
            _points.Add(point);
            if (i != _startIndex)
                continue;

            _curPoint = point;
            pawn.LocalPosition = point.Node.LocalPosition;
            pawn.SetActive(true);
        }
    }
}
