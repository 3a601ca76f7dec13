/*
 * Repeats one round for each level the player can gain. Once no welcome screen is present, level
 * sends the request, Answered shows the payout, and tapOkay lets it fly off; doBonusIncrease and
 * doLevelGift then open their dialogs, each passing on by onClose, and the last step leads back to
 * level. The loop ends in close, when canLevelUp is false or the server refuses. The lobby's
 * currency listeners are off from the request until the rewards have flown.
 */
namespace Sunvoyage;

/// <summary>Takes the player up one level at a time, each with its payout, its daily bonus and perhaps a gift.</summary>
public sealed class ModalLevelUp : TwoRewardModal
{
    private TweenAnimation _punch = null!;
#pragma warning disable CS0169 // A template may give it; the dialog keeps the pace of its own animations.
    private float AnimationSpeed;
#pragma warning restore CS0169
    private Label _levelText = null!;

    public static event Action? OnLevelUp;

    /// <summary>Whether the dialog closed because the server would not grant a level.</summary>
    public bool refused { get; private set; }

    private static TypeRow? CurrentLevel => TypeSelect.Select("levels", Game.Me.getLevel());

    public static ModalLevelUp Make() => Create<ModalLevelUp>().make();

    public ModalLevelUp make()
    {
        show(CanvasManager.Layer.Modal);
        _levelText.Text = $"{Game.Me.getLevel()}";
        showClaim(false);
        return this;
    }

    public void tapOkay()
    {
        if (!_claimButton.Interactable)
            return;

        // Also turns off Interactable, so a second tap during the flights stops at the check
        // above.
        showClaim(false);
        animateClaim(doBonusIncrease);
    }

    public override void close()
    {
        // Closing midway would otherwise leave the listeners that level switched off disabled.
        FollowCurrencies(true);
        base.close();
    }

    protected override void Started() => Game.WaitOneFrame(WaitOutWelcomeScreen);

    private static void FollowCurrencies(bool enabled) => Scene.FindFirst<SharedLobby>()?.enableCurrencyListeners(enabled);

    private void WaitOutWelcomeScreen()
    {
        if (Scene.FindFirst<SharedWelcomeScreen>() is null)
            Game.WaitOneFrame(level);
        else
            After(1, WaitOutWelcomeScreen);
    }

    private void level()
    {
        if (isClosed)
            return;

        if (!Game.Me.canLevelUp)
        {
            close();
            return;
        }

        FollowCurrencies(false);
        _ = new Server.LevelUp(Answered);
    }

    private void Answered(ServerRequest r)
    {
        refused = r.code != 1;
        if (refused)
        {
            close();
            return;
        }

        SoundPlayer.PlaySound("levelUp");
        // Raised before the closed check, so that SharedGift is updated even if the dialog is
        // gone.
        OnLevelUp?.Invoke();
        if (isClosed)
            return;

        var stars = SharedStarPop.Make(_levelText.Node.Parent!, 3, false).Node;
        stars.SetAsFirstSibling();
        stars.LocalPosition = _levelText.Node.LocalPosition;
        showRewards(ZantheMLReader.parseInfo(CurrentLevel?.getZML("payout") ?? ZantheML.Make((string?)null)));
        _levelText.Text = $"{Game.Me.getLevel()}";
        _punch.Restart();
        showClaim(true);
    }

    private void showClaim(bool enabled)
    {
        _claimButton.Interactable = enabled;
        _claimButton.Node.Require<Image>().Alpha = enabled ? 1 : 0;
        _claimButton.Node.GetInChildren<Label>(includeInactive: true)!.Node.SetActive(enabled);
    }

    private void animateClaim(Action callback)
    {
        var flights = takeRewards();
        // With no flight there is no landing to wait for, so the chain continues at once;
        // otherwise the last flight carries it on.
        if (flights.Count == 0)
            callback();
        else
            flights[^1].setCallback(callback);
        // The goal goes by position, not by content: the first reward flies to the tickets and the
        // rest to the coins, so the order of the payout matters.
        foreach (var (index, flight) in flights.Index())
            flight.setTo(index == 0 ? "currencies/ticketDisplay/icon" : "currencies/coinDisplay/icon").play();
    }

    private void doBonusIncrease()
    {
        if (isClosed)
            return;

        FollowCurrencies(true);
        ModalDailyBonusIncrease.Make(Game.Me.getLevel()).onClose += doLevelGift;
    }

    private void doLevelGift()
    {
        if (CurrentLevel?.getString("gift") is { Length: > 0 } gift)
            ModalShowReward.Make(RewardParser.returnParsed(gift)).onClose += level;
        else
            level();
    }
}
