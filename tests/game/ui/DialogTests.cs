/*
 * Checks how dialogs pop in, hold the round and colour their answers. The first test builds a bare
 * dialog from text; the others start a round at a HallTable and open confirmations over it.
 * Closing is followed by a short wait where the list of open dialogs is read, since a closed one
 * does not leave it at once.
 */
namespace Sunvoyage.Tests;

public class DialogTests
{
    [Theory]
    [InlineData("MonoModal: {scaleMode: Scale75}\nModalBlocker: {blockerPrefab: kit/blocker}")]
    [InlineData("ModalBlocker: {blockerPrefab: kit/blocker}\nMonoModal: {scaleMode: Scale75}")]
    public void AShrunkDialogPopsInWhicheverComponentComesFirst(string components) => Isolated.Run(() =>
    {
        Bare.Game();
        var dialog = Bare.Show(components);

        Stage.Frames(2);
        // Still well below the final 0.75, so the pop starts from small and aims at the shrunk
        // size, not at 1.
        Assert.InRange(dialog.LocalScale.X, 0.01f, 0.6f);
        Stage.Frames(30);
        Assert.Equal(new Vector3(0.75f), dialog.LocalScale);
    });

    [Fact]
    public void AConfirmationHoldsTheRoundOnceHoweverItIsClosed() => Isolated.Run(() => HallTable.With(hall =>
    {
        hall.Begin(cards: 1);
        var answers = new List<string>();

        var first = ModalConfirm.Make("Leave?", null, () => answers.Add("yes"), () => answers.Add("no"));
        Assert.True(hall.Pauser.isPaused);
        first.tapSuccess();
        // The dialog has been answered already. A second answer must neither be recorded nor
        // release the pause again.
        first.tapFail();
        Assert.False(hall.Pauser.isPaused);

        ModalConfirm.Make("Leave?", null, () => answers.Add("yes"), () => answers.Add("no"));
        ModalConfirm.Make("Really?", null, null);
        // Two confirmations hold the round here, and closing them this way gives no answer. The
        // pause must still end, and the answers stay at the one yes from before.
        MonoModal.CloseAll();
        hall.Run("wait 0.5");

        Assert.False(hall.Pauser.isPaused);
        Assert.Equal(["yes"], answers);
        Assert.Empty(MonoModal.OpenModals.OfType<ModalConfirm>());
    }));

    [Fact]
    public void WhereYesGivesSomethingUpNoIsTheGreenAnswer() => Isolated.Run(() => HallTable.With(hall =>
    {
        hall.Begin(cards: 1);
        hall.Run("tap tapPause\ntap tapExit\nwait 0.5");
        // Leaving the round costs its rewards, so palm goes to the no and coral to the yes. The
        // harmless question below has them the other way round.
        Assert.Equal(("palm", "coral"), (HueOf("ModalConfirm.tapFail"), HueOf("ModalConfirm.tapSuccess")));

        hall.Run("tap ModalConfirm.tapFail\ntap ModalPause.close");
        ModalConfirm.Make("Connect now?", null, null);
        hall.Run("wait 0.5");
        Assert.Equal(("coral", "palm"), (HueOf("ModalConfirm.tapFail"), HueOf("ModalConfirm.tapSuccess")));
    }));

    private static string HueOf(string handler)
    {
        var edge = Playtest.Driver.Locate(handler)!.Value.Handler.Require<Image>().Shape!.Edge;
        // The hue is recognised by the edge colour of the button's shape, compared with the
        // theme's dark shades. Single throws when neither matches, so an unexpected colour fails
        // the test.
        return new[] { "palm", "coral" }.Single(hue => Theme.ColorNamed(hue + "Dark") == edge);
    }
}
