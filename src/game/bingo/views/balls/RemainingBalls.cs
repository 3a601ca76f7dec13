namespace Sunvoyage;

/// <summary>Shows how many balls are still to come.</summary>
public sealed class RemainingBalls : Component
{
    private Label _remainingBalls = null!;
    private HallBallDrawer? _bdRef;

    public void ballDrawn(HallBallDrawer.Ball ball) => refresh();

    /// <summary>Refreshes at once. The count shown is the drawer's own, whatever is passed.</summary>
    public void forceSetText(string ballsLeft) => refresh();

    protected override void Started()
    {
        _remainingBalls.Text = "";
        _bdRef = Hall.Require<HallBallDrawer>();
        _bdRef.onBallDrawn += ballDrawn;
    }

    protected override void Destroyed() => _bdRef?.onBallDrawn -= ballDrawn;

    private void refresh() => _remainingBalls.Text = string.Format(Localization.ballsLeft, _bdRef?.ballsLeft);
}
