/*
 * Gets the portal account by a round trip through the hosting page. authenticate adds its run to
 * the static _Waiting and calls the page; PublishingReceiver later hands the reply to OnLogin,
 * which stores it and answers the waiting runs together. The receiver must exist by then, and the
 * PublishingEngine constructor makes it before it starts a run.
 */
namespace Sunvoyage;

public partial class PublishingEngine
{
    /// <summary>Signs in with the web portal's account, asked of the hosting page once per process.</summary>
    public class AuthenticationKongregate(bool prompt) : Authenication(AuthenticationPlatform.Kongregate, prompt)
    {
        private const string GuestId = "0";

        private static Answer? _Answer;
        private static Action<Answer>? _Waiting;

        public static ConnectedState State => _Answer?.State ?? ConnectedState.NotConnected;

        public static string UserId => _Answer?.UserId ?? GuestId;

        public override void authenticate(Action callback)
        {
            if (_Answer is not null)
            {
                send(_Answer, callback);
                return;
            }

            // The page has one listener, while the runs of both authorities may be waiting for it.
            _Waiting += answer => send(answer, callback);
            PublishingReceiver.KongregateLoginListener = OnLogin;
            Services.WebPage.Call("sendKongregateAuth");
        }

        private static void OnLogin(Dictionary<string, object?>? reply)
        {
            var waiting = _Waiting;
            // Emptied so that a second reply, as when two runs have each called the page, does not
            // answer the same runs again.
            _Waiting = null;
            _Answer = Read(reply);
            waiting?.Invoke(_Answer);
        }

        private static Answer Read(Dictionary<string, object?>? reply)
        {
            // A reply without an id gives Nobody, while "0" keeps its id and token but counts as
            // NotConnected.
            if (Values.ToText(reply?.GetValueOrDefault("userId")) is not { Length: > 0 } userId)
                return Answer.Nobody;

            var state = userId == GuestId ? ConnectedState.NotConnected : ConnectedState.Connected;
            return new Answer(state, userId, Values.ToText(reply?.GetValueOrDefault("token")));
        }
    }
}
