/*
 * Plays the whole game through a Driver and feeds it raw mouse and key events, to check which
 * dialog or screen answers them. Scripted commands bring the game to a place, then QuickClick or
 * Press sends the input and runs thirty frames so that dialogs can settle. The outcome is read
 * from TakeState: open dialogs from bottom to top, texts in sight and commands sent. Some tests
 * call Input or Engine directly, where the frames between the events are themselves under test.
 * Engine.QuitRequested tells whether a request to close the window went through.
 */
namespace Sunvoyage.Tests;

/// <summary>The mouse and the keyboard as the desktop's window reports them.</summary>
public class DesktopInputTests
{
    [Fact]
    public void AClickWithinOneFrameIsOneTapOnWhatWasUnderThePress() => Isolated.Run(() =>
    {
        using var game = new Driver();
        game.Run("lobby");
        game.Run("tap tapHamburger");
        game.Wait(1);
        game.TakeState();

        // Yes lies over Privacy, and the message's OK over Bonus Codes' Apply.
        QuickClick(game, "ModalSettings.tapNotifs");
        Assert.Equal(["ModalSettings", "ModalConfirm"], game.TakeState().Dialogs);
        QuickClick(game, "ModalConfirm.tapSuccess");
        Assert.Equal(["ModalSettings"], game.TakeState().Dialogs);
        // The fourth switch is the one for notifications, and the yes has turned it off. The other
        // three must be untouched by the two clicks.
        Assert.Equal(["On", "On", "On", "Off"], Switches(game));

        QuickClick(game, "ModalSettings.tapSound");
        QuickClick(game, "ModalSettings.tapMusic");
        Assert.Equal(["Off", "Off", "On", "Off"], Switches(game));

        QuickClick(game, "ModalSettings.tapBonusCodes");
        QuickClick(game, "TextField");
        game.Run("type NOSUCHCODE");
        QuickClick(game, "ModalBonusCodes.tapApply");
        // The message comes only some time after the tap, so the script waits for it before
        // clicking.
        game.Run("until ModalMessage");
        QuickClick(game, "ModalMessage.close");
        var state = game.TakeState();
        Assert.DoesNotContain("ModalMessage", state.Dialogs);
        // A click on OK that also reached Apply beneath it would have sent the code a second time.
        Assert.Single(state.Commands, command => command.C == "BonusCode");
    });

    [Fact]
    public void EscapeClosesTheTopDialogAsItsCloseButtonWouldAndPausesARound() => Isolated.Run(() =>
    {
        using var game = new Driver();
        game.Run("lobby");
        // With no dialog open in the lobby, Escape must not bring one up.
        Press(game, EditKey.Escape);
        Assert.Empty(game.TakeState().Dialogs);

        game.Run("tap tapHamburger");
        game.Run("tap ModalSettings.tapNotifs");

        // A dialog that is still popping in takes no key, as it takes no click.
        Press(game, EditKey.Escape);
        Assert.Equal(["ModalSettings", "ModalConfirm"], game.TakeState().Dialogs);
        // The frames run by the last Press have let the dialog come to rest, so the same key now
        // closes it.
        Press(game, EditKey.Escape);
        Assert.Equal(["ModalSettings"], game.TakeState().Dialogs);
        // Escape answered the question with no: notifications, at index 3, are still on.
        Assert.Contains("On", Switches(game)[3]);
        Press(game, EditKey.Escape);
        Assert.Empty(game.TakeState().Dialogs);

        // A dialog that has no close button must be answered.
        var unanswered = game.Open("modal/modalZoneUnlocked");
        game.Frames(30);
        Press(game, EditKey.Escape);
        Assert.Equal(["ModalZoneUnlocked"], game.TakeState().Dialogs);
        // No key closes this dialog, so it is destroyed directly, and two frames pass before the
        // game goes on.
        unanswered.Destroy();
        game.Frames(2);

        game.Run("tap ChickletZone.tapPlay");
        game.Run("tap tapPriceButton:1");
        game.Run("until SharedBingoCardCellNumber");
        game.Wait(4);
        // In a round without an open dialog Escape brings up the pause, and pressed again it takes
        // the pause away.
        Press(game, EditKey.Escape);
        Assert.Equal(["ModalPause"], game.TakeState().Dialogs);
        Press(game, EditKey.Escape);
        Assert.Empty(game.TakeState().Dialogs);
    });

    [Fact]
    public void EscapeTakesTheWayBackAndEnterTheMainButtonWhereverThereIsOne() => Isolated.Run(() =>
    {
        using var game = new Driver();
        game.Run("tap SharedWelcomeScreen.tapPlay\nuntil ModalDailyLogin\nwait 1");
        game.TakeState();
        Press(game, EditKey.Enter);
        // Enter must have claimed the bonus exactly once. The dialog itself is dealt with by the
        // second Enter, two seconds later.
        Assert.Single(game.TakeState().Commands, command => command.C == "DailyLogin");
        game.Wait(2);
        Press(game, EditKey.Enter);
        Assert.DoesNotContain("ModalDailyLogin", game.TakeState().Dialogs);

        // The quotes inside the script make this a search for a text in sight, not for a node's
        // name.
        game.Run("until \"Welcome aboard!\"\nwait 1");
        Press(game, EditKey.Escape);
        Assert.False(Sight.Shows("\"Welcome aboard!\""));

        game.Run("lobby\ntap ChickletZone.tapPlay\nwait 1");
        Press(game, EditKey.Escape);
        Assert.True(Sight.Shows("SharedLobby") && !Sight.Shows("SharedPreGame"), "Escape did not leave the card choice");

        // Both keys must close this dialog, so a new one is made for each.
        foreach (var key in (EditKey[])[EditKey.Escape, EditKey.Enter])
        {
            ModalDailyBonusIncrease.Make(2);
            game.Frames(30);
            Press(game, key);
            Assert.Empty(game.TakeState().Dialogs);
        }

        // Each of these has one button, which goes on.
        var retried = 0;
        foreach (var make in (Action[])[() => ModalMessage.Make("Ahoy"), () => ModalLevelUp.Make(), () => ModalCelebratory.Make(),
                     () => ModalConnectionError.Make(() => retried++)])
        {
            make();
            game.Frames(30);
            Press(game, EditKey.Enter);
            Assert.Empty(game.TakeState().Dialogs);
        }

        // Enter has to run the button's own action, not merely close the dialog: the retry
        // callback was called, and only once.
        Assert.Equal(1, retried);

        // The terms must be answered.
        ModalTermsAccept.Make(null);
        game.Frames(30);
        Press(game, EditKey.Escape);
        Assert.Equal(["ModalTermsAccept"], game.TakeState().Dialogs);
        Press(game, EditKey.Enter);
        var state = game.TakeState();
        Assert.Empty(state.Dialogs);
        Assert.Single(state.Commands, command => command.C == "TermsAccept");
    });

    [Fact]
    public void EnterDoesWhatTheFormsButtonDoesAndTabMovesToTheNextField() => Isolated.Run(() =>
    {
        using var game = new Driver();
        game.Run("lobby");
        game.Run("tap tapHamburger");
        game.Run("tap ModalSettings.tapBonusCodes");
        game.Run("tap TextField");
        game.Run("type NOSUCHCODE");
        // Nothing has been submitted yet. The code is only typed, and the field still has the
        // focus when Enter comes.
        game.TakeState();
        Press(game, EditKey.Enter);
        game.Run("until ModalMessage");
        Assert.Single(game.TakeState().Commands, command => command.C == "BonusCode");
        // The message and the form under it are both still open. They have to go before the menu
        // button can be tapped again.
        MonoModal.CloseAll();
        game.Wait(1);

        game.Run("tap tapHamburger");
        game.Run("tap ModalSettings.tapSupport");
        game.Run("tap TextField");
        var fields = Scene.FindFirst<ModalSupport>()!.Node.GetAllInChildren<TextField>();
        // References are compared, since the point is which of the form's fields holds the focus.
        Assert.Same(fields[0], Input.Focus);
        Press(game, EditKey.Tab);
        Assert.Same(fields[1], Input.Focus);
        Press(game, EditKey.Tab, shift: true);
        Assert.Same(fields[0], Input.Focus);
        // The focus is back on the first field, so the text lands there. Enter then submits the
        // form with nothing typed into the second one, and a message answers.
        game.Run("type nobody");
        Press(game, EditKey.Enter);
        Assert.Contains("ModalMessage", game.TakeState().Dialogs);
    });

    [Fact]
    public void ClosingTheWindowMidRoundAsksFirstAndElsewhereQuits() => Isolated.Run(() =>
    {
        using var game = new Driver();
        game.Run("lobby");
        game.Run("tap ChickletZone.tapPlay");
        game.Run("tap tapPriceButton:1");
        game.Run("until SharedBingoCardCellNumber");

        Engine.AskToClose();
        // A second request while the question is open must not stack another one: the list below
        // holds one ModalPause and one ModalConfirm.
        Engine.AskToClose();
        game.Frames(30);
        Assert.False(Engine.QuitRequested);
        Assert.Equal(["ModalPause", "ModalConfirm"], game.TakeState().Dialogs);
        Assert.Contains("You will lose all rewards from this game. Are you sure you want to exit?", game.TakeState().Texts);

        game.Run("tap ModalConfirm.tapFail");
        Assert.False(Engine.QuitRequested);
        // The no closed only the question, so the pause beneath it has to be left separately
        // before the window is closed again.
        game.Run("tap ModalPause.tapReturn");
        Engine.AskToClose();
        game.Run("tap ModalConfirm.tapSuccess");
        Assert.True(Engine.QuitRequested);
        Assert.Equal("contextMain", game.TakeState().Context);
    });

    // A click made while a dialog was popping in comes in the next frame, which a stall may have made late enough for the
    // dialog to be at rest: the player never saw it there, and the click is not for it.
    [Fact]
    public void AClickMadeWhileADialogPoppedInIsNotForItThoughAStalledFrameBroughtItToRest() => Isolated.Run(() =>
    {
        using var game = new Driver();
        game.Run("lobby");
        var dialog = ModalMessage.Make("Ahoy");
        // Eight frames leave the dialog in the middle of its pop, where it takes no click.
        game.Frames(8);
        var point = dialog.Node.Subtree().Single(node => node.Name == "ok").WorldCenter.XY();
        Input.Press(point);
        Input.Release(point);
        // One long step stands for the stall: the click is handled in the same frame that carries
        // the dialog to rest.
        Engine.Step(0.3f);
        game.Frames(2);
        Assert.Equal(["ModalMessage"], game.TakeState().Dialogs);

        // The same dialog takes a click made after it came to rest, so the earlier one was refused
        // for its timing alone.
        QuickClick(game, "ModalMessage.close");
        Assert.Empty(game.TakeState().Dialogs);
    });

    [Fact]
    public void ClosingTheWindowOverShutChestsAfterARoundAsksFirst() => Isolated.Run(() =>
    {
        using var game = new Driver();
        game.Run("lobby");
        // These chests are given before the round, so there are some to open, and to lose, when it
        // ends.
        game.Run("give chests 2");
        game.Run("tap ChickletZone.tapPlay");
        game.Run("tap tapPriceButton:1");
        game.Run("play");
        game.Run("tap ModalPostcard.close");
        game.Run("until ModalChestOpen");

        Engine.AskToClose();
        Engine.AskToClose();
        game.Frames(30);
        Assert.False(Engine.QuitRequested);
        Assert.Contains("Are you sure want to exit? Unopened chests will be discarded.", game.TakeState().Texts);

        game.Run("tap ModalConfirm.tapFail");
        Assert.False(Engine.QuitRequested);
        // A no holds for that request only, and the next request has to ask again.
        Engine.AskToClose();
        game.Run("tap ModalConfirm.tapSuccess");
        Assert.True(Engine.QuitRequested);
    });

    [Fact]
    public void ClosingTheWindowInTheLobbyQuitsAtOnce() => Isolated.Run(() =>
    {
        using var game = new Driver();
        game.Run("lobby");

        Engine.AskToClose();

        // No frame runs between the request and this check, so quitting cannot have waited for a
        // dialog or an animation.
        Assert.True(Engine.QuitRequested);
    });

    // The mouse, pressed and let go between two frames, as a touchpad's tap comes.
    private static void QuickClick(Driver game, string what)
    {
        // The target may still be on its way, so the script waits for it first. If it then cannot
        // be located, the exception names it, which a missed click would not.
        game.Run($"until {what}");
        var point = Driver.Locate(what)?.Point ?? throw new InvalidOperationException($"{what} cannot be reached");
        // The pointer is moved first, then pressed and released with no frame in between. A frame
        // run here would turn this into an ordinary slow click and the tests would lose their
        // point.
        Input.Move(point);
        Input.Press(point);
        Input.Release(point);
        game.Frames(30);
    }

    [Fact]
    public void EscapeOrEnterHeldDownAnswersOneDialogAndNotTheNext() => Isolated.Run(() =>
    {
        using var game = new Driver();
        game.Run("lobby");
        // Both keys close a plain message, so the same sequence is run for each.
        foreach (var key in (EditKey[])[EditKey.Enter, EditKey.Escape])
        {
            ModalMessage.Make("First");
            ModalMessage.Make("Second");
            game.Frames(30);
            Press(game, key);
            Assert.Single(game.TakeState().Dialogs);
            // These come from a key that is still held. The second dialog has been at rest for
            // thirty frames and would take a fresh press, so only the repeat flag protects it.
            Press(game, key, repeat: true);
            Press(game, key, repeat: true);
            Assert.Single(game.TakeState().Dialogs);
            Press(game, key);
            Assert.Empty(game.TakeState().Dialogs);
        }
    });

    /// <summary>
    /// Sends one key event and then runs thirty frames, so a dialog that the key uncovers or opens
    /// is ready for the next one.
    /// </summary>
    private static void Press(Driver game, EditKey key, bool shift = false, bool repeat = false)
    {
        Input.Key(key, shift, repeat);
        game.Frames(30);
    }

    /// <summary>
    /// Takes each text that is exactly On or Off, in the order of the state. The fixed indexes used
    /// above hold only while the settings are the sole source of such texts.
    /// </summary>
    private static List<string> Switches(Driver game) => [.. game.TakeState().Texts.Where(text => text is "On" or "Off")];
}
