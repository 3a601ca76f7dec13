/*
 * Animates the bar across levels as a chain of tweens, one for each level it touches. run sets the
 * goal, Step fills or drains the current level, PassLevel moves one level and calls Step again,
 * and Finish settles the bar on the final experience. From level 2 to level 4 that makes three
 * tweens, or 1.5 seconds at a tweenSpeed of 0.5.
 */
namespace Sunvoyage;

public sealed partial class PolishingLevelingBar
{
    /// <summary>Fills the bar level by level. A new run takes over from where one under way has got to.</summary>
    public sealed class BarTween(PolishingLevelingBar bar)
    {
        private int _xpEnd;
        private int _levelEnd;
        private int _levelCurrent;
        private Tween? _tween;
        private Action? _callback;

        public event Action<int>? onLevelChange;

        public BarTween run(int xpStart, int xpEnd)
        {
            // While a tween is alive xpStart is ignored and the level and fill stay as they are,
            // so the bar doesn't jump back to its last settled value.
            if (_tween is not { IsKilled: false })
            {
                _levelCurrent = bar.xpToLevel(xpStart);
                bar.setXP(xpStart);
            }

            dispose();
            (_xpEnd, _levelEnd) = (xpEnd, bar.xpToLevel(xpEnd));
            Step();
            return this;
        }

        public BarTween setOnComplete(Action? callback)
        {
            _callback = callback;
            return this;
        }

        public void dispose() => _tween?.Kill();

        private void Step()
        {
            var (floor, next) = (bar.levelMinXP(_levelCurrent) ?? 0, bar.levelMinXP(_levelCurrent + 1));
            // The top level has no next threshold to fill towards, so the bar stays full and only
            // the number counts up to _xpEnd.
            if (_levelCurrent == bar.maxLevel && _levelEnd >= _levelCurrent)
            {
                bar.foreground?.FillAmount = 1;
                _tween = Tween.Count(floor, _xpEnd, shown => bar.setInternalText((int)shown, (int)shown), bar.tweenSpeed)
                    .SetEase(Ease.Linear).OnComplete(Finish);
                return;
            }

            var last = _levelCurrent == _levelEnd;
            var goal = last ? bar.xpToLevelProgress(_xpEnd) : _levelEnd > _levelCurrent ? 1 : 0;
            _tween = Tween.To(() => bar.foreground?.FillAmount ?? 0, Fill, goal, bar.tweenSpeed)
                .OnComplete(last ? Finish : PassLevel);

            void Fill(float amount)
            {
                bar.foreground?.FillAmount = amount;
                // Between thresholds of 100 and 200, a fill of 0.5 reads 150/200.
                if (next is { } ceiling)
                    bar.setInternalText(floor + (int)((ceiling - floor) * amount), ceiling);
            }
        }

        private void PassLevel()
        {
            var up = _levelEnd > _levelCurrent;
            // Going up, the new level starts empty; going down, it starts full and drains.
            bar.foreground?.FillAmount = up ? 0 : 1;
            _levelCurrent += up ? 1 : -1;
            onLevelChange?.Invoke(_levelCurrent);
            Step();
        }

        private void Finish()
        {
            bar.setXP(_xpEnd);
            _callback?.Invoke();
        }
    }
}
