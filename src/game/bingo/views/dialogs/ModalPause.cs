/*
 * Shows the pause dialog and applies its settings at once, with nothing to confirm. The arrows go
 * through stepSpeed and choose, while each switch writes straight to its player's Mute flag;
 * updateTexts then rewrites the labels from the values in force. Leaving the round asks first, and
 * yes runs doExit.
 */
namespace Sunvoyage;

/// <summary>Holds the round still, and offers the ball speed, the sound switches, more power-ups and a way out.</summary>
public sealed class ModalPause : PausingModal
{
    private const int DefaultSpeedId = 2;

    private Label _ballSpeedText = null!;
    private Label _soundMuteText = null!;
    private Label _musicMuteText = null!;
    private Label _voicesButtonText = null!;
    private Toggle _soundButtonToggle = null!;
    private Toggle _musicButtonToggle = null!;
    private Toggle _voicesButtonToggle = null!;
    private TypeRow _ballSpeed = null!;

    public static ModalPause Make() => Create<ModalPause>().make();

    public ModalPause make()
    {
        show(CanvasManager.Layer.Modal);
        _ballSpeed = HallInformation.BallSpeed;
        // A speed that is no longer live gives way to the default row; if that row isn't found,
        // the old speed stays.
        if (!IsLive(_ballSpeed) && TypeSelect.Select("ball_speeds", DefaultSpeedId) is { } speed)
            choose(speed);
        // The toggles mean "on" and the flags mean "muted", so each is the reverse of the other.
        _soundButtonToggle.SetSilently(!SoundPlayer.Mute);
        _musicButtonToggle.SetSilently(!MusicPlayer.Mute);
        _voicesButtonToggle.SetSilently(!VoicePlayer.Mute);
        updateTexts();
        return this;
    }

    public void tapSpeedLeft() => stepSpeed(speed => speed.prev);

    public void tapSpeedRight() => stepSpeed(speed => speed.next);

    public void tapSound()
    {
        SoundPlayer.Mute = !_soundButtonToggle.IsOn;
        updateTexts();
    }

    public void tapMusic()
    {
        MusicPlayer.Mute = !_musicButtonToggle.IsOn;
        updateTexts();
    }

    public void tapVoice()
    {
        VoicePlayer.Mute = !_voicesButtonToggle.IsOn;
        updateTexts();
    }

    public void tapBuyPowerUps() => ModalShopItem.Make(Wallet.PowerUps, null, null);

    public void tapReturn() => close();

    public void tapExit() => ModalConfirm.Make(Localization.confirmGameExit, null, doExit).warnsOfLoss();

    /// <summary>Asks as leaving does, for a player closing the window mid-round; yes leaves the round and quits.</summary>
    public ModalConfirm askToQuit() => ModalConfirm.Make(Localization.confirmGameExit, null, () =>
    {
        doExit();
        Engine.RequestQuit();
    }).warnsOfLoss();

    /// <summary>Abandons the round, and with it all that it has won.</summary>
    public void doExit() => Hall.Leave();

    private static bool IsLive(TypeRow speed) => speed.getInt("live") > 0;

    private static string OnOrOff(bool muted) => muted ? Localization.modalPauseOff : Localization.ModalPauseOn;

    private void stepSpeed(Func<TypeRow, TypeRow> step)
    {
        var speed = step(_ballSpeed);
        // Speeds that aren't live are skipped: from A, with B not live and C live, a step lands on
        // C. The walk ends at the latest when it comes round to the start, so the rows need to
        // form a ring.
        while (speed != _ballSpeed && !IsLive(speed))
            speed = step(speed);
        // Back at the start, the same speed is simply chosen again if it is live, and otherwise
        // nothing changes.
        if (IsLive(speed))
            choose(speed);
        updateTexts();
    }

    private void choose(TypeRow speed)
    {
        _ballSpeed = speed;
        // The speed is kept on the player, and also handed to the hall if there is one, so that
        // the round in play takes it up.
        Game.Me.ballSpeed = speed.id;
        Context.Get<HallInformation>()?.setBallSpeed(speed.id);
    }

    private void updateTexts()
    {
        _ballSpeedText.Text = _ballSpeed.getString("name");
        _soundMuteText.Text = OnOrOff(SoundPlayer.Mute);
        _musicMuteText.Text = OnOrOff(MusicPlayer.Mute);
        _voicesButtonText.Text = OnOrOff(VoicePlayer.Mute);
    }
}
