/*
 * Speaks each drawn ball as two clips in a row, the second started by the callback of the first,
 * at a pitch read at the start and again when the ball speed changes.
 */
namespace Sunvoyage;

/// <summary>Calls each drawn ball aloud: its letter, then its number.</summary>
public sealed class HallVoice : Component
{
    private float _pitch = 1;
    private bool _ballDrawnCalls;

    public bool ballDrawnCalls => _ballDrawnCalls;

    protected override void Started()
    {
        Node.Require<HallBallDrawer>().onBallDrawn += call;
        Node.Require<HallInformation>().onBallSpeedChanged += _ => readPitch();
        readPitch();
    }

    private void readPitch() => _pitch = HallInformation.BallSpeed.getFloat("voice_pitch");

    private void call(HallBallDrawer.Ball ball)
    {
        _ballDrawnCalls = true;
        // A ball with letter b and number 7 plays "B", then "7"; the flag falls when the second
        // clip calls back.
        say(ball._letter.ToUpperInvariant(), () => say(Values.ToText(ball._number), () => _ballDrawnCalls = false));
    }

    private void say(string clip, Action then) => VoicePlayer.PlayVoice(clip, pitch: _pitch, callback: then);
}
