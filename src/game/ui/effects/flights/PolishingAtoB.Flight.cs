/*
 * Runs the flight that the setters describe. play fixes the start and end once, then launches the
 * copies together or spaced by the interval; each goes through MakeArt and Animate, and is
 * destroyed before it reports to Land. _threads counts the landings still to come, and the
 * callbacks run when it gets to zero.
 */
namespace Sunvoyage;

public sealed partial class PolishingAtoB
{
    private const float BurstReach = 100;

    public void play()
    {
        var start = Resolve(_from, _fromType, whenUnknown: Vector3.Zero) + _fromOffset;
        var end = Resolve(_to, _toType, whenUnknown: new(0, Screen.Height, 0)) + _toOffset;
        // At least one landing is expected, so with an amount of 0 the single Land on the next
        // frame still takes the count from 1 to 0 and runs the callbacks.
        _threads = Math.Max(1, _amount);

        // A flight that a tap set off, or the reply to one, is that tap's outcome: its control takes no other until it lands.
        if (Control.Tapping?.Hold() is { } hold)
            _callbacks.Insert(0, hold.Dispose);

        // With nothing to fly the caller still has to go on.
        if (_amount < 1)
            Game.WaitOneFrame(Land);

        for (var i = 0; i < _amount; i++)
        {
            if (i == 0 || _interval == 0)
                Launch(start, end);
            else
                Game.DelayedCallback(() => Launch(start, end), i * _interval);
        }
    }

    /// <summary>
    /// A null node gives zero for either end; only a name that isn't found gives whenUnknown, which
    /// for the end is (0, Screen.Height, 0).
    /// </summary>
    private static Vector3 Resolve(object? place, PositionType type, Vector3 whenUnknown) => type switch
    {
        PositionType.GameObject => ((Node?)place).OrNull()?.Position ?? Vector3.Zero,
        PositionType.GameObjectName => Scene.Find((string)place!)?.Position ?? whenUnknown,
        _ => (Vector3)place!,
    };

    private void Launch(Vector3 start, Vector3 end)
    {
        // Without art an empty node flies instead, so that Land is still called and the count can
        // reach zero.
        var copy = MakeArt() ?? new Node();
        if (_scaleSet)
            copy.LocalScale = new(_scale);
        copy.SetCanvasLayer(CanvasManager.Layer.TopMost);
        copy.Position = start;
        Animate(copy, end).AppendCallback(copy.Destroy).AppendCallback(Land);
    }

    private Node? MakeArt() => _sourceType switch
    {
        SourceType.GameObject => (Node?)_source,
        SourceType.Prefab => ((Template)_source!).Create(),
        SourceType.PrefabPath => Helpers.create((string)_source!),
        SourceType.PrefabPathSprite => new Node("flight") { SizeDelta = _imageSize }
            .Add<Image>(image => (image.Sprite, image.TakesTaps) = (Helpers.ResourceLoad<Sprite>((string)_source!), false)).Node,
        _ => null,
    };

    private Sequence Animate(Node copy, Vector3 end)
    {
        var flight = new Sequence();
        if (_animation == Animation.FadeAway)
        {
            flight.Append(copy.TweenScale(0, _duration).SetEase(Ease.Linear)).Join(copy.TweenPosition(end, _duration));
            return copy.Get<Image>() is { } image ? flight.Join(image.TweenAlpha(0, _duration).SetEase(Ease.Linear)) : flight;
        }

        if (_animation is not (Animation.LiftMovePlace or Animation.BurstSuck))
            return flight;

        // The three steps take 0.33, 0.33 and 0.1 of the duration, so a duration of 1 lands after
        // 0.76 seconds.
        flight.Append(copy.TweenScale(1.5f * _scale, 0.33f * _duration).SetRelative());
        if (_animation == Animation.BurstSuck)
            flight.Join(copy.TweenPosition(ABAnimation.Scatter(BurstReach), 0.33f * _duration).SetRelative());
        return flight.Append(copy.TweenPosition(end, 0.33f * _duration)).Append(copy.TweenScale(0.5f, 0.1f * _duration));
    }

    private void Land()
    {
        if (--_threads == 0)
            _callbacks.ForEach(callback => callback());
    }
}
