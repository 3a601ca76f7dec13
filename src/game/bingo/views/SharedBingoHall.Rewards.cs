/*
 * Keeps the round's reward counters and the double-payout icon in step with the loot.
 * followRewards subscribes to the hall's loot tracker, whose events lead to setRewardsText, a
 * bingo by way of a pulse first. The double payout is shown as soon as the power-up is used and
 * can be undone when the server refuses it, with _doubled telling a flight still under way whether
 * it may light the icon.
 */
namespace Sunvoyage;

public sealed partial class SharedBingoHall
{
    private const string DoubleRewards = "infoArea/rewardsArea/doubleRewards";
    private const int CoinsPerSquareSetting = 5;

    private Label _chestCountText = null!;
    private Label _coinCountText = null!;
    private Label _bingoCountText = null!;
    private HallLootTracker? _lootTracker;
    /// <summary>
    /// The icon's colour before it was first lit, null until a double payout has been used.
    /// </summary>
    private Color? _unDoubled;
    private bool _doubled;

    /// <summary>The coins that one coin square is worth in this round.</summary>
    public int coinMultiplier() =>
        _information.rewardMultiplier
        * (GlobalPowerups.isPowerupEnabled(GlobalPowerups.DoubleCoins) ? 2 : 1)
        * (int)(Helpers.settingZML(CoinsPerSquareSetting)?.target() ?? 0);

    public void setRewardsText()
    {
        if (!this.IsAlive() || _lootTracker is not { } loot)
            return;

        // Chests and coins count when their pictures have flown to the counters.
        After(1, () =>
        {
            // The tallies are read when the delay ends, so overlapping calls all write the newest
            // count. With 10 coins to a square, 3 squares read "x30".
            _chestCountText.Text = $"x{loot.chestCount}";
            _coinCountText.Text = $"x{coinMultiplier() * loot.coinCount}";
        });
        _bingoCountText.Text = $"x{loot.bingoCount}";
    }

    /// <summary>
    /// The counter changes once the pulse has ended, as the callback runs on its completion.
    /// </summary>
    public void onBingo(BingoCard card) => pop("rewardsArea/bingos", setRewardsText);

    /// <summary>Pulses the node at a scene path.</summary>
    public void pop(string target, Action? callback = null)
    {
        // A missing node also means that the callback is not run.
        if (Scene.Find(target) is not { } node)
            return;

        new Sequence().Append(node.TweenScale(1.2f, 0.3f)).AppendInterval(0.3f).Append(node.TweenScale(0.98f, 0.3f))
            .SetTarget(node).OnComplete(callback);
    }

    public void animateDoublePayout()
    {
        var icon = Node.Find(DoubleRewards + "/icon")!;
        // Only the first use stores the colour; a second would otherwise store the white of the
        // lit icon as the one to return to.
        _unDoubled ??= icon.Require<Image>().Color;
        _doubled = true;
        PolishingAtoB.Make().setFrom(PowerUpIcon).setTo(icon).setArtSourceSprite("flats/powerUps/2xpayout")
            .setCallback(landed).play();

        void landed()
        {
            // The view may be gone, or the use refused, by the time the picture lands.
            if (!this.IsAlive() || !_doubled)
                return;

            icon.Require<Image>().Color = Color.White;
            pop(DoubleRewards);
            SharedStarPop.Make(icon.Parent!, 1, setUiLayer: true);
        }
    }

    /// <summary>Shows the payout single again, as the server paid it, once it has refused the double payout.</summary>
    public void undoDoublePayout()
    {
        _doubled = false;
        if (this.IsAlive() && _unDoubled is { } dim && Node.Find(DoubleRewards + "/icon") is { } icon)
            icon.Require<Image>().Color = dim;
    }

    private void followRewards()
    {
        // Must be set before setRewardsText, which returns at once without a tracker.
        _lootTracker = Hall.Require<HallLootTracker>();
        _lootTracker.onCurrencyAdd += setRewardsText;
        _lootTracker.onBingo += onBingo;
        setRewardsText();
    }
}
