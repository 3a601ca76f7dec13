namespace Sunvoyage;

/// <summary>Tells a banned player why, and counts down to the end of the ban. It cannot be closed.</summary>
public sealed class ModalUserBanned : MonoModal
{
    private const int Permanent = -1;

    private Label _banReason = null!;
    private Label _banTimeDescription = null!;
    private Label _banTimeDisplay = null!;
    private long _banTime;
    private bool _showBanTime;
    private long? _secondsShown;

    /// <param name="banTime">The ban's end in server seconds, or -1 for ever.</param>
    public static ModalUserBanned Make(string banReason, long banTime) => Create<ModalUserBanned>().make(banReason, banTime);

    public ModalUserBanned make(string banReason, long banTime)
    {
        _banTime = banTime;
        _showBanTime = banTime != Permanent;
        _banReason.Text = Localization.Localize(Localization.BANNED_REASON, banReason);
        _banTimeDescription.Text = _showBanTime ? Localization.BAN_TIME_REMAINING : Localization.BANNED_PERMANENT;
        _banTimeDisplay.Node.SetActive(_showBanTime);
        show(CanvasManager.Layer.TopMost);
        return this;
    }

    protected override void Update()
    {
        base.Update();
        var secondsLeft = Math.Max(0, ServerTime.Until(_banTime));
        if (!_showBanTime || secondsLeft == _secondsShown)
            return;

        _secondsShown = secondsLeft;
        _banTimeDisplay.Text = Helpers.TimeToHuman(secondsLeft, 2);
    }
}
