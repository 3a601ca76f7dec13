/*
 * Fills the counters from the totals that PayoutInformation gathered. If the double payout
 * power-up was used, an alert plays first and Count runs when it ends; otherwise Count runs at
 * once. Count hides the alert, sounds a run of knocks and starts the counters from zero.
 */
namespace Sunvoyage;

/// <summary>Counts up everything that a round paid.</summary>
public sealed class ModalCurrencySummary : MonoModal
{
    private const int DoublePayoutPowerUp = 6;
    private const int Knocks = 5;

    private PolishingTextTween _bingos = null!;
    private PolishingTextTween _xp = null!;
    private PolishingTextTween _credits = null!;
    private PolishingTextTween _powerUps = null!;
    private PolishingTextTween _cash = null!;
    private PolishingTextTween _collections = null!;

    public static ModalCurrencySummary Make() => Create<ModalCurrencySummary>().make();

    public ModalCurrencySummary make()
    {
        show(CanvasManager.Layer.Modal, []);
        var alert = Node.Find("doublePayoutAlert")!;
        if (Game.Me.getRowSet("power_ups").getOrCreate(DoublePayoutPowerUp).getInt("used") <= 0)
        {
            Count(alert);
            return this;
        }

        SoundPlayer.PlaySound("success");
        // The steps follow each other and take 1.76 seconds in all: 0.01 to shrink, 1 to grow, 0.5
        // to hold and 0.25 to vanish.
        new Sequence()
            .Append(alert.TweenScale(0.01f, 0.01f))
            .Append(alert.TweenScale(1.2f, 1).SetEase(Ease.OutBack))
            .AppendInterval(0.5f)
            .Append(alert.TweenScale(0, 0.25f))
            .OnComplete(() => Count(alert));
        return this;
    }

    private static void Show(PolishingTextTween counter, string tally)
    {
        // The reset to zero is not animated, so only the step up to the total can be seen
        // counting.
        counter.setValue(0, PolishingTextTween.AnimationMode.Never);
        counter.value = Tally(tally);
    }

    private static int Tally(string key) => Context.Get<PayoutInformation>()?.get(key) ?? 0;

    private static void Knock() => SoundPlayer.PlaySound("bingoPawnLand");

    private void Count(Node alert)
    {
        // The dialog may have been closed while the alert was playing.
        if (isClosed)
            return;

        alert.SetActive(false);
        Knock();
        // One knock has already sounded; four more follow after 0.1 to 0.4 seconds.
        for (var i = 1; i < Knocks; i++)
            Game.DelayedCallback(Knock, i * 0.1f);
        Show(_bingos, "bingos");
        // The number is a Wallet constant: 4 is experience, 1 tickets, 5 power-ups and 7 coins.
        // These keys must match the ones the chest dialog writes.
        Show(_xp, "currencies_4");
        Show(_credits, "currencies_1");
        Show(_powerUps, "currencies_5");
        Show(_cash, "currencies_7");
        Show(_collections, "collection_items");
    }
}
