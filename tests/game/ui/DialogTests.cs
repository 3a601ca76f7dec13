namespace Sunvoyage.Tests;

public class DialogTests
{
    [Fact]
    public void AConfirmationHoldsTheRoundOnceHoweverItIsClosed() => Isolated.Run(() => HallTable.With(hall =>
    {
        hall.Begin(cards: 1);
        var answers = new List<string>();

        var first = ModalConfirm.Make("Leave?", null, () => answers.Add("yes"), () => answers.Add("no"));
        Assert.True(hall.Pauser.isPaused);
        first.tapSuccess();
        first.tapFail();
        Assert.False(hall.Pauser.isPaused);

        ModalConfirm.Make("Leave?", null, () => answers.Add("yes"), () => answers.Add("no"));
        ModalConfirm.Make("Really?", null, null);
        MonoModal.CloseAll();
        hall.Run("wait 0.5");

        Assert.False(hall.Pauser.isPaused);
        Assert.Equal(["yes"], answers);
        Assert.Empty(MonoModal.OpenModals.OfType<ModalConfirm>());
    }));
}
