/*
 * Checks when a player is asked for a rating, first by the game's own dialog and then by the store
 * invitation. Prompts sets a rating state and its age, runs RatingGet and tells from its callback
 * whether a dialog held it up; AsksAfter moves the clock and asks PublishingRatings. Both tests
 * share one running session across their cases, so the order of the cases matters.
 */
using Sunvoyage.Desktop;
using Sunvoyage.Playtest;
using Sunvoyage.StandIns;

namespace Sunvoyage.Tests;

public sealed class RatingTests
{
    private const int Day = 86400;

    [Fact]
    public void ThePromptComesWhenItIsDueAndReportsEachAnswer() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Change(player => player.DefaultRow["level"] = 5);
        Assert.False(Prompts(0, 0));
        // The wait has to precede the table: state 0 with age 0 is refused just above, yet its
        // last row expects the same pair to be due.
        game.Wait(300);

        (int State, int Age, bool Due)[] cases =
            [(1, 2 * Day, false), (1, 3 * Day + 1, true), (2, Day - 9, false), (7, Day + 1, true), (6, 9 * Day, false), (0, 0, true)];
        Assert.All(cases, each => Assert.Equal(each.Due, Prompts(each.State, each.Age)));

        game.Reenter();
        game.Until("SharedLobby");
        game.RunUntil(() =>
        {
            // Other dialogs are closed on each poll, since the lobby's queue may open them ahead
            // of the rating prompt.
            MonoModal.OpenModals.FindAll(modal => modal is not ModalRating).ForEach(modal => modal.close());
            return Sight.Shows("ModalRating");
        }, 10, "no prompt in the lobby");
        game.Run("tap tapEnjoying\ntap star4\ntap tapGiveFeedback\ntap ModalSupport.close");
        Assert.False(Prompts(0, 0));
        game.Change(player => player.Personal["rating_state"] = 2);
        ModalRating.Make();
        game.Run("tap star5\ntap tapShareLater\nwait 1");
        // Entries read state/rating, with -1 where no star was chosen: four stars report 3/4 and
        // five report 4/5.
        Assert.Equal(
            ["2/-1", "3/4", "8/-1", "4/5", "7/-1"],
            game.TakeState().Sent("RatingStateUpdate").Select(sent => $"{sent.Fields["state"]}/{sent.Fields["rating"]}"));

        bool Prompts(int state, int age)
        {
            game.Change(player => (player.Personal["rating_state"], player.Personal["rating_time"]) = (state, player.World.Now - age));
            var ended = 0;
            Context.Get<RatingGet>()!.run(() => ended++);
            // With nothing to show, run calls back at once; a count still at zero therefore means
            // a dialog is open. Closing it must release the callback, so the count ends at one
            // either way.
            var shown = ended == 0;
            MonoModal.CloseModalsOfType<ModalRating>();
            game.Frames(5);
            Assert.Equal(1, ended);
            return shown;
        }
    });

    [Fact]
    public void TheStoreGetsItsScoresAndItsInvitationWaitsADayAfterLater() => Isolated.Run(() =>
    {
        using var game = new Driver(new() { Platform = LaunchOptions.Target.Android });
        game.Lobby();
        game.Change(player => player.DefaultRow["level"] = 2);
        PublishingLeaderboards.Submit();
        Assert.Equal(KeyValuePair.Create("sunvoyage_level", 1L), Assert.Single(((StandInPlayGames)Services.PlayGames).Scores));

        // Two answers for two expected asks; a third ask would make Dequeue throw.
        var answers = new Queue<PublishingRatings.ExternalPromptResponse>(
            [PublishingRatings.ExternalPromptResponse.Later, PublishingRatings.ExternalPromptResponse.Okay]);
        PublishingRatings.Start(rate => rate(5), answer => answer(answers.Dequeue()), null, null,
            "https://a.example/", "https://g.example/");
        // The skips add up: Day - 9 after Later is too early, 20 seconds more passes the day and
        // asks again, and after Okay even two further days bring nothing.
        Assert.Equal([true, false, true, false], new[] { 0, Day - 9, 20, 2 * Day }.Select(AsksAfter).ToList());
        Assert.Equal("g.example", Assert.Single(game.OpenedAddresses).Host);

        bool AsksAfter(int seconds)
        {
            game.Skip(seconds);
            game.Change(_ => { });
            var asked = PublishingRatings.getRatings();
            game.Wait(0.5f);
            return asked;
        }
    });
}
