namespace Sunvoyage;

/// <summary>
/// The keyboard's way back out of what is open and its way on, and what closing the window asks first. Escape closes the
/// top dialog as its close button would, or takes a dialog's or a screen's way back, and in a round with no dialog up it
/// taps pause; a dialog with neither must be answered, so it stays. Enter takes the main button of what is on top. Closing
/// the window in the middle of a round asks what leaving the round from the pause does, and after a round with chests
/// still shut it asks what closing the chest dialog does.
/// </summary>
internal static class WayBack
{
    private const string PostGameContext = "contextPostGame";

    private static ModalConfirm? _askedToClose;

    public static void Install()
    {
        Input.BackPressed -= goBack;
        Input.BackPressed += goBack;
        Input.EnterPressed -= goOn;
        Input.EnterPressed += goOn;
        Engine.CloseAsked = askBeforeClosing;
    }

    private static void goBack()
    {
        if (tapOnTop((control, inDialog) => control.Back || (inDialog && control.Node.Name == "close")))
            return;

        if (MonoModal.OpenModals.All(modal => modal.isClosed) && Game.Context?.Name == Hall.ContextName)
            buttonNamed(Scene.FindFirst<SharedBingoHall>()?.Node, "pause")?.TapIfReachable();
    }

    private static void goOn() => tapOnTop((control, _) => control.Main);

    // Only what is on top is uncovered, whatever order it was opened in: the top dialog's buttons while one is open, else the
    // screen's, or a guide's bubble that covers the screen.
    private static bool tapOnTop(Func<Control, bool, bool> answers)
    {
        var open = MonoModal.OpenModals.Where(modal => !modal.isClosed).ToList();
        var candidates = open.Count > 0
            ? open.SelectMany(modal => modal.Node.Subtree()).Select(node => node.Get<Control>()).OfType<Control>()
            : Scene.FindAll<Control>();
        return candidates.Where(control => answers(control, open.Count > 0)).Reverse().Any(control => control.TapIfReachable());
    }

    private static bool askBeforeClosing()
    {
        var inRound = Game.Context?.Name == Hall.ContextName && Context.Get<GameEnder>() is { state: not GameEnder.Finish };
        var chestsShut = Game.Context?.Name == PostGameContext && Wallet.Amount(Wallet.Chests) > 0;
        if (!inRound && !chestsShut)
            return false;

        if (_askedToClose is { isClosed: false })
            return true;

        // The chest dialog asks the same when it is closed with chests left.
        _askedToClose = inRound
            ? (Scene.FindFirst<ModalPause>() ?? ModalPause.Make()).askToQuit()
            : ModalConfirm.Make(Localization.discardChests, null, Engine.RequestQuit).warnsOfLoss();
        return true;
    }

    private static Control? buttonNamed(Node? under, string name) =>
        under?.Subtree().FirstOrDefault(node => node.Name == name && node.Get<Control>() is not null)?.Get<Control>();
}
