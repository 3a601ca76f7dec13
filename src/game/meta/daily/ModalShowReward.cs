/*
 * Shows a gift, claims it once and closes. tapClaim removes the button and sends LevelClaimGift; a
 * good answer leads to FlyTo, where the last flight's callback reverses the currency holder, which
 * was given close. In the other cases the holder is dropped and the dialog closes directly, or
 * after an error message.
 */
namespace Sunvoyage;

/// <summary>Shows the secret gift of a level, and claims it.</summary>
public sealed class ModalShowReward : TwoRewardModal
{
    private bool _claimed;

    public static ModalShowReward Make(List<ZantheMLReaderResult> rewards) => Create<ModalShowReward>().make(rewards);

    public ModalShowReward make(List<ZantheMLReaderResult> gift)
    {
        show(CanvasManager.Layer.Modal, []);
        showRewards(gift);
        SoundPlayer.PlaySound("reveal");
        return this;
    }

    public void tapClaim()
    {
        if (_claimed)
            return;

        _claimed = true;
        _claimButton.Node.Destroy();
        var holder = SharedCurrencyHolder.Make(close);
        _ = new Server.LevelClaimGift(r =>
        {
            // FlyTo reads the last flight, and takeRewards builds one per reward, so an empty gift
            // must not get there.
            if (r.code == 1 && !isClosed && rewards.Count > 0)
            {
                FlyTo(holder);
                return;
            }

            holder.dispose();
            if (r.code == 1)
                close();
            else
                ModalMessage.Make(Localization.FB_GIFTS_ERROR).onClose += close;
        });
    }

    private void FlyTo(SharedCurrencyHolder holder)
    {
        var flights = takeRewards();
        flights[^1].setCallback(holder.reverseAnimate);
        foreach (var (flight, reward) in flights.Zip(rewards))
            holder.addAnimation(flight, reward.rowset == Wallet.RowSet ? Values.ToInt32(reward.rowkey) : 0);
        holder.animate();
    }
}
