namespace Sunvoyage;

/// <summary>
/// The keyboard's way back out of what is open, and what closing the window asks first. Escape closes the top dialog as
/// its close button would, and in a round with no dialog up it taps pause; a dialog without a close button must be
/// answered, so it stays. Closing the window in the middle of a round asks what leaving the round from the pause does, and
/// after a round with chests still shut it asks what closing the chest dialog does.
/// </summary>
internal static class WayBack
{
    private const string PostGameContext = "contextPostGame";

    private static ModalConfirm? _askedToClose;

    public static void Install()
    {
        Input.BackPressed -= goBack;
        Input.BackPressed += goBack;
        Engine.CloseAsked = askBeforeClosing;
    }

    private static void goBack()
    {
        var open = MonoModal.OpenModals.Where(modal => !modal.isClosed).ToList();
        if (open.Count > 0)
        {
            // Only the top dialog's close button is uncovered, whatever order the dialogs were opened in.
            open.Select(closeButtonOf).OfType<Control>().Reverse().FirstOrDefault(button => button.TapIfReachable());
            return;
        }

        if (Game.Context?.Name == Hall.ContextName)
            buttonNamed(Scene.FindFirst<SharedBingoHall>()?.Node, "pause")?.TapIfReachable();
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

    private static Control? closeButtonOf(MonoModal modal) => buttonNamed(modal.Node, "close");

    private static Control? buttonNamed(Node? under, string name) =>
        under?.Subtree().FirstOrDefault(node => node.Name == name && node.Get<Control>() is not null)?.Get<Control>();
}
