namespace Sunvoyage;

public partial class PublishingEngine
{
    /// <summary>Obtains one platform's credentials for a sign-in run.</summary>
    public class Authenication(AuthenticationPlatform platform, bool prompt)
    {
        protected readonly bool _prompt = prompt;

        private readonly string _platformName = platform.ToString();
        private ConnectedState _connectedState;
        private string _userId = "";
        private string _authKey = "";

        public enum ConnectedState { NotConnected, Connected }

        public string platformName => _platformName;

        public ConnectedState connectedState => _connectedState;

        /// <summary>Asks the platform, then invokes the callback exactly once.</summary>
        public virtual void authenticate(Action callback) => callback();

        public Dictionary<string, object?> asDictionary() => _connectedState == ConnectedState.Connected
            ? new() { ["isLoggedIn"] = 1, ["userId"] = _userId, ["authKey"] = _authKey }
            : new() { ["isLoggedIn"] = 0 };

        protected void take(Answer answer) => (_connectedState, _userId, _authKey) = (answer.State, answer.UserId, answer.Token);

        protected void send(Answer answer, Action callback)
        {
            take(answer);
            callback();
        }

        /// <summary>What a platform said about the player.</summary>
        protected sealed class Answer(ConnectedState state, string userId, string token)
        {
            public static readonly Answer Nobody = new(ConnectedState.NotConnected, "", "");

            public ConnectedState State => state;

            public string UserId => userId;

            public string Token => token;

            /// <summary>The answer of a platform on which the player's id is also the login key.</summary>
            public static Answer ForPlayer(string? id) =>
                string.IsNullOrEmpty(id) ? Nobody : new(ConnectedState.Connected, id, id);
        }
    }
}
