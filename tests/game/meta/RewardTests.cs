/*
 * Checks how rewards and costs play out on screen: which dialog answers, in what order pop-ups
 * come and when the callbacks run. The tests start from a game in the lobby, open a dialog or
 * parse a reward, then let game time pass so that queued pop-ups and flights can finish before the
 * next check. Amounts are given as pairs of currency number and amount, which Reward turns into
 * the JSON that the client's reward code takes.
 */
using Sunvoyage.LocalServer;
using Sunvoyage.Playtest;

namespace Sunvoyage.Tests;

public sealed class RewardTests
{
    /// <summary>
    /// Five diamonds are within the player's means, so success comes with nothing to tap. At 9999 a
    /// dialog decides: declining the confirmation reports a fail, while closing the no-tickets
    /// dialog leaves the cost unresolved.
    /// </summary>
    [Theory]
    [InlineData(Currency.Diamonds, 5, null, "success")]
    [InlineData(Currency.Diamonds, 9999, "ModalConfirm.tapFail", "fail")]
    [InlineData(Currency.Tickets, 9999, "ModalNoTickets.close", "unresolved")]
    public void ACostReportsOneOutcome(Currency currency, int amount, string? tap, string expected) => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        List<string> outcomes = [];
        _ = new ResolveCurrency(ZantheML.Make(Reward(((int)currency, amount))),
            () => outcomes.Add("success"), () => outcomes.Add("fail"), () => outcomes.Add("unresolved"));
        if (tap is not null)
            game.Tap(tap);
        game.Wait(1);

        // Comparing the whole list catches a second callback as well as a wrong one.
        Assert.Equal([expected], outcomes);
        Assert.Empty(MonoModal.OpenModals);
    });

    [Fact]
    public void PopUpsComeOneAtATimeAndAClosingDialogCutsOneShort() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        var (done, dialog) = (0, ModalGift.Make(3));
        // The factor 1.5 turns 5 into 7.5, shown as 7, and 30 into 45. The keys parsed next have
        // to queue behind both.
        RewardParser.parse(Reward((1, 5), (7, 30)), 1.5f, null, dialog);
        RewardParser.parse(Reward((6, 2)), 1, () => done++);
        game.Wait(1);
        Assert.Equal("+7 Tickets", Shown());

        dialog.close();
        game.Wait(1);
        Assert.Equal("+45 Coins", Shown());
        game.Wait(3);
        // The counter is still 0 because the callback waits for its pop-up to end, not merely to
        // appear.
        Assert.Equal(("+2 Keys", 0), (Shown(), done));
        game.Wait(3);
        Assert.Equal(1, done);

        static string Shown() => string.Join(' ',
            Assert.Single(Scene.FindAll<SharedRewardPopup>()).Node.GetAllInChildren<Label>().Select(label => label.Text));
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APrizeFliesOnlyInTheMainContextAndResumesOnce(bool inMain) => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        if (inMain)
            game.Reenter();
        var resumed = 0;
        var prize = ModalPrize.Make(ZantheML.Make(Reward((1, 5), (7, 30))), () => resumed++, "", true);
        game.Wait(1);
        Assert.Equal(2, Scene.FindAll<ChickletMLToken>().Count);

        // Closing twice must not resume twice. In the main context the dialog stays open while the
        // prize flies, so isClosed turns true only later.
        prize.close();
        prize.close();
        Assert.Equal(!inMain, prize.isClosed);
        game.Wait(4);
        Assert.Equal((1, true), (resumed, prize.isClosed));
    });

    [Fact]
    public void APayoutOf25FliesTenTicketsToTheLobbysCounterWhichThenCountsUp() => Isolated.Run(() =>
    {
        SampleData.UseCulture("en-US");
        using var game = Playing.InLobby();
        game.Reenter();
        var lobby = Scene.FindAll<SharedLobby>().Single();
        var counter = Scene.Find("ticketDisplay/amount")!;
        // The listeners stay off until the prize's callback, so the counter keeps the old amount
        // during the flight although the balance already holds the 25 more.
        lobby.enableCurrencyListeners(false);
        game.Give("tickets", Playing.FirstTickets + 25);
        ModalPrize.Make(ZantheML.Make(Reward((1, 25))), () => lobby.enableCurrencyListeners(true), "", true);
        game.Wait(1);
        game.Tap("ModalPrize.close");

        var copies = CanvasManager.GetLayer(CanvasManager.Layer.TopMost).Children.Where(copy => copy.Get<Image>() is not null).ToList();
        Assert.Equal(10, copies.Count);
        game.Wait(0.5f);
        Assert.Equal($"{Playing.FirstTickets}", counter.Require<Label>().Text);
        game.Wait(1.5f);
        Assert.All(copies, copy => Assert.False(copy.IsAlive()));
        game.Wait(0.2f);
        // A value strictly between the old and the new amount proves that the counter is caught
        // while counting.
        Assert.InRange(counter.Require<PolishingTextTween>().value, Playing.FirstTickets + 1, Playing.FirstTickets + 24);
        game.Wait(1);
        Assert.Equal($"{Playing.FirstTickets + 25}", counter.Require<Label>().Text);
    });

    [Fact]
    public void AGiftWithoutASlotInTheStripStillEnds() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        game.Change(player => player.DefaultRow["level"] = 3);
        ModalShowReward.Make(RewardParser.returnParsed(Reward((2, 8), (9, 1))));
        game.Run("tap tapClaim\nwait 4");

        Assert.Empty(MonoModal.OpenModals);
        Assert.False(Sight.Shows("SharedCurrencyHolder"));
    });

    /// <summary>
    /// The refused request leaves the dialog open with the typed code, so a second tap succeeds.
    /// The other dialog then gets the same code in capitals and calls it claimed, and the exact
    /// gain of 50 rules out a second credit.
    /// </summary>
    [Fact]
    public void OnlyAnAcceptedCodeClosesTheSettingsCodeDialogAndAFaultDoesNotBlameTheCode() => Isolated.Run(() =>
    {
        using var game = Playing.InLobby();
        var tickets = Wallet.Amount(Wallet.Tickets);
        ModalBonusCodes.Make();
        game.Run("""
            tap code
            type welcome
            server refuse BonusCode
            tap tapApply
            until "Something went wrong!"
            tap ModalMessage.close
            tap tapApply
            gone ModalBonusCodes
            until "+50"
            lobby
            """);
        ModalBonusCode.Make();
        game.Run("""
            tap tapSubmit
            until "Please enter a code."
            tap ModalMessage.close
            tap code
            type WELCOME
            tap tapSubmit
            until "already claimed"
            tap ModalMessage.close
            tap ModalBonusCode.close
            """);

        Assert.Equal(tickets + 50, Wallet.Amount(Wallet.Tickets));
    });

    internal static string Reward(params (int Currency, int Amount)[] parts) =>
        new Zml(parts.SelectMany(part => Zml.Of((Currency)part.Currency, part.Amount).Tokens)).ToJson().ToJsonString();
}
