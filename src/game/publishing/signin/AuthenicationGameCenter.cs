namespace Sunvoyage;

public partial class PublishingEngine
{
    /// <summary>Signs in with the Game Center player, asked once per process; three time-outs in a row switch it off.</summary>
    public class AuthenicationGameCenter(bool prompt) : Authenication(AuthenticationPlatform.GameCenter, prompt)
    {
        private const string FailsKey = "gcFails";
        private const int MaxFails = 3;
        private const float TimeOutSeconds = 8;

        private static Answer? _Answer;

        private bool _working;

        public override void authenticate(Action callback)
        {
            if (_Answer is not null || Preferences.GetInt(FailsKey) >= MaxFails)
            {
                send(_Answer ??= Answer.Nobody, callback);
                return;
            }

            _working = true;
            Services.GameCenter.Authenticate(success => afterAuth(success, fails: 0, callback));
            Game.DelayedCallback(() => afterAuth(success: false, Preferences.GetInt(FailsKey) + 1, callback), TimeOutSeconds);
        }

        // The reply and the time-out race; only the first counts.
        private void afterAuth(bool success, int fails, Action callback)
        {
            if (!_working)
                return;

            _working = false;
            Preferences.SetInt(FailsKey, fails);
            send(_Answer = Answer.ForPlayer(success ? Services.GameCenter.PlayerId : null), callback);
        }
    }
}
