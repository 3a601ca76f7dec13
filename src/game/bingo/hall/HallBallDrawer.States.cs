/*
 * Splits the draw into states that share the drawer's cap, speed and done flag. Calling and
 * overtime time the balls and leave each draw to pickMyBall, which also decides when to move to
 * the out-of-balls or end state. Those two only raise their events; toOvertime resumes the draw.
 */
namespace Sunvoyage;

public sealed partial class HallBallDrawer
{
    public const string RewardKey = "reward";
    public const string RewardForVideo = "AdView";
    public const string RewardForPurchase = "Shop";
    public const int BallsForVideo = 2;
    public const int BallsForPurchase = 5;

    public sealed class StatePreGame : MonoState;

    public class StateCalling : MonoState
    {
        private const float FirstBallDelay = 0.5f;
        private const int BoostBalls = 5;

        protected HallBallDrawer _hbd = null!;
        private HallPauser _pauser = null!;
        private float _elapsed;

        public override void enter(Dictionary<string, object?>? parameters)
        {
            (_hbd, _pauser) = (machine<HallBallDrawer>()!, GetComponent<HallPauser>()!);
            _hbd._ballCap = _hbd.information.mode.getInt("draws");
            if (GlobalPowerups.isPowerupEnabled(GlobalPowerups.MoreBalls))
                _hbd._ballCap += BoostBalls;

            _hbd.setSpeed(Game.Me.ballSpeed);
            _hbd.information.onBallSpeedChanged += _hbd.setSpeed;
            // Needs setSpeed to have run: the first ball then comes 0.5 s after entry at any
            // speed, so an interval of 0.03 starts from -0.47.
            _elapsed = _hbd._speed - FirstBallDelay;
        }

        public override void Update()
        {
            if (_pauser.isPaused)
                return;

            _elapsed += Clock.Delta;
            if (_elapsed < _hbd._speed)
                return;

            _elapsed = 0;
            _hbd.pickMyBall();
        }

        public override void exit()
        {
            base.exit();
            // Overtime subscribes again through the same enter, so a handler left here would run
            // twice per change.
            _hbd.information.onBallSpeedChanged -= _hbd.setSpeed;
        }
    }

    public sealed class StateOvertime : StateCalling
    {
        public override void enter(Dictionary<string, object?>? parameters)
        {
            base.enter(parameters);
            // The base has just reset the cap, while balls already drawn still count: 30 draws
            // become 32 for a video, otherwise 35.
            _hbd._ballCap += parameters?.GetValueOrDefault(RewardKey) is RewardForVideo ? BallsForVideo : BallsForPurchase;
            OvertimeStarted?.Invoke();
            // Left true, it would make the first pickMyBall of overtime draw nothing and end the
            // game.
            _hbd._ballsDone = false;
        }
    }

    public sealed class StateOutOfBalls : MonoState
    {
        public override void enter(Dictionary<string, object?>? parameters) => OutOfBalls?.Invoke();
    }

    public sealed class StateEndGame : MonoState
    {
        public override void enter(Dictionary<string, object?>? parameters) => DoneDrawing?.Invoke();
    }
}
