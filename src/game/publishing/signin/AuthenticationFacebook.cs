using System.Globalization;

namespace Sunvoyage;

public partial class PublishingEngine
{
    /// <summary>Signs in with the social network's access token; when prompted it logs in and asks for permissions.</summary>
    public class AuthenticationFacebook(bool prompt) : Authenication(AuthenticationPlatform.Facebook, prompt)
    {
        private static readonly TimeSpan AskAgainAfter = TimeSpan.FromDays(7);

        private Action? _callback;

        public static event Action? OnNewConnection;

        public static string UserId { get; private set; } = "";

        public static bool Connected { get; private set; }

        private static ISocialNetwork Network => Services.SocialNetwork;

        public override void authenticate(Action callback)
        {
            _callback = callback;
            var loggedIn = takeLogin();
            if (!_prompt)
                answer();
            else if (loggedIn)
                readPermissions();
            else
                logIn(Network.LogInWithReadPermissions, ["public_profile"], afterBasicLogin);
        }

        /// <summary>Takes back a login that the game server refused.</summary>
        internal static void Forget() => (UserId, Connected) = ("", false);

        private static bool HoldsAll(IEnumerable<string> permissions) =>
            Network.AccessToken is { } token && permissions.All(token.Permissions.Contains);

        private static bool AskedRecently(string key) =>
            DateTime.TryParse(Preferences.GetString(key), CultureInfo.InvariantCulture, out var asked)
            && Clock.LocalNow.DateTime - asked < AskAgainAfter;

        private bool takeLogin()
        {
            if (Network.AccessToken is not { } token)
                return false;

            take(new Answer(ConnectedState.Connected, token.UserId, token.Token));
            (UserId, Connected) = (token.UserId, true);
            return true;
        }

        private void afterBasicLogin()
        {
            if (takeLogin())
                readPermissions();
            else
                answer();
        }

        private void readPermissions() =>
            askFor(Network.LogInWithReadPermissions, Config.FacebookScopeRead, "fb_last_read", writePermissions);

        private void writePermissions() =>
            askFor(Network.LogInWithPublishPermissions, Config.FacebookScopeWrite, "fb_last_write", finish);

        private void askFor(
            Action<IReadOnlyList<string>, Action> login, IReadOnlyList<string> permissions, string askedKey, Action next)
        {
            if (HoldsAll(permissions) || AskedRecently(askedKey))
            {
                next();
                return;
            }
            logIn(login, permissions, () =>
            {
                Preferences.SetString(askedKey, Clock.LocalNow.DateTime.ToString("s", CultureInfo.InvariantCulture));
                next();
            });
        }

        private void logIn(Action<IReadOnlyList<string>, Action> login, IReadOnlyList<string> permissions, Action next)
        {
            try
            {
                login(permissions, next);
            }
            catch (Exception error)
            {
                Log.Error("Facebook error" + error.StackTrace);
                answer();
            }
        }

        private void finish()
        {
            if (Connected)
                OnNewConnection?.Invoke();
            answer();
        }

        private void answer()
        {
            var callback = _callback;
            _callback = null;
            callback?.Invoke();
        }
    }
}
