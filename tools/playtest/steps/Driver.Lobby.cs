namespace Sunvoyage.Playtest;

public sealed partial class Driver
{
    private const float BareSeconds = 3;
    private const float LongestWayToLobby = 600;
    private const int FramesBetweenTaps = 15;

    // Handlers that lead onwards without spending, the most rewarding first. "ModalX.handler" holds for one class only.
    private static readonly string[] WaysOnward =
    [
        "SharedWelcomeScreen.tapPlay", "tapSkipTour", "ModalTermsAccept.tapAccept", "tapRetry", "openChests", "tapSkipAnimation", "tapDiscard",
        "ModalScratchCard.close", "collect", "tapOkay", "tapClaim", "tapCollect", "tapGoNow", "tapContinue", "tapRevealAll", "tapped",
        "tapNotEnjoying", "tapNoFeedback", "tapShareLater",
        "ModalLowPowerUp.tapNo", "tapClose", "close", "tapFail", "SharedPreGame.tapBack",
    ];

    private static readonly string[] NeverTapped = ["Buy", "Respin", "Shop", "Purchase"];

    /// <summary>Taps through whatever is up, until the lobby has stood bare for a while.</summary>
    [Step]
    public void Lobby()
    {
        Begin();
        var tried = new Dictionary<Node, int>();
        for (int frame = 0, bare = 0; bare < BareSeconds * FramesPerSecond; frame += FramesBetweenTaps)
        {
            if (frame > LongestWayToLobby * FramesPerSecond)
                throw new StepFailure($"the lobby is not bare after {LongestWayToLobby} seconds");

            bare = LobbyIsBare() ? bare + FramesBetweenTaps : 0;
            var tapped = bare == 0 && StepTowardsLobby(tried);
            for (var i = 0; i < FramesBetweenTaps; i++)
            {
                if (!tapped)
                    PlayHallFrame();
                Frames();
            }
        }
    }

    private static bool LobbyIsBare() =>
        MonoModal.OpenModals.Count == 0 && !Sight.Shows(nameof(SharedRewardPopup)) && Locate("SharedLobby.tapHamburger") is not null
        && Locate("SharedLobby.tapShop") is not null;

    // Of the ways onward the least tried is taken, so a button that does nothing is not tapped for ever.
    private static bool StepTowardsLobby(Dictionary<Node, int> tried)
    {
        var reachable = Reach.Controls.FindAll(TakesClick);
        var ways = reachable.Where(way => RankOf(way) >= 0).OrderBy(RankOf).ToList();

        // A guided tap leaves the player one thing to tap, whatever it is wired to.
        if (ways.Count == 0 && MonoModal.OpenModals.Count == 0 && reachable.Count <= 2)
            ways = reachable.FindAll(way => !Sight.HandlersOf(way.Handler).Any(Spends));
        if (ways.Count == 0)
            return false;

        var chosen = ways.MinBy(way => tried.GetValueOrDefault(way.Handler));
        tried[chosen.Handler] = tried.GetValueOrDefault(chosen.Handler) + 1;
        Touch(chosen.Point);
        return true;
    }

    private static int RankOf(Reach way)
    {
        var handlers = Sight.HandlersOf(way.Handler).ToList();

        // Only the question about unopened chests is answered with yes: no would bring it back.
        if (handlers.Contains("ModalConfirm.tapSuccess") && Sight.Shows($"\"{Localization.discardChests}\""))
            return 0;
        return Array.FindIndex(WaysOnward, name => handlers.Any(handler => handler == name || handler.EndsWith("." + name)));
    }

    private static bool Spends(string handler) => NeverTapped.Any(handler.Split('.')[^1].Contains);
}
