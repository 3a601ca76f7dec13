/*
 * Asks the games service for its player and keeps the answer in a static field, from which later
 * runs reply without asking again.
 */
namespace Sunvoyage;

public partial class PublishingEngine
{
    /// <summary>Signs in with the Google Play Games player, asked once per process.</summary>
    public class AuthenticationGPGS(bool prompt) : Authenication(AuthenticationPlatform.GooglePlayGameServices, prompt)
    {
        private static Answer? _Answer;

        public override void authenticate(Action callback)
        {
            var games = Services.PlayGames;
            if (_Answer is not null || !games.IsAvailable)
            {
                // An unavailable service is remembered as Nobody, even if it turns up later.
                send(_Answer ??= Answer.Nobody, callback);
                return;
            }

            games.Activate();
            games.Authenticate(success => send(_Answer = Answer.ForPlayer(success ? games.PlayerId : null), callback));
        }
    }
}
