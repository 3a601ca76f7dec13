namespace Sunvoyage;

/// <summary>Base of the dialogs that show two rewards side by side above a claim button.</summary>
public abstract class TwoRewardModal : MonoModal
{
    private Node _rewardFirst = null!;
    private Node _rewardSecond = null!;
    private List<ZantheMLReaderResult> _rewards = [];

    protected Button _claimButton = null!;

    protected IReadOnlyList<ZantheMLReaderResult> rewards => _rewards;

    /// <summary>Counts the slots up to the first two rewards. A slot without one is hidden.</summary>
    protected void showRewards(List<ZantheMLReaderResult> results)
    {
        _rewards = results;
        foreach (var (index, slot) in new[] { _rewardFirst, _rewardSecond }.Index())
        {
            slot.SetActive(index < results.Count);
            if (index >= results.Count)
                continue;

            Helpers.SetImage(slot.Children[0].Require<Image>(), results[index].flat);
            Number(slot).setValue(0, PolishingTextTween.AnimationMode.Never);
            Number(slot).value = results[index].amount;
        }
    }

    /// <summary>Counts the slots down, and builds a flight for each reward that still needs its goal.</summary>
    protected List<PolishingAtoB> takeRewards()
    {
        Number(_rewardFirst).value = Number(_rewardSecond).value = 0;
        SoundPlayer.PlaySound("reward");
        return [.. _rewards.Select((reward, index) => PolishingAtoB.Make()
            .setAnimation(PolishingAtoB.Animation.BurstSuck)
            .setArtSourceSprite(reward.flat)
            .setFrom((index == 0 ? _rewardFirst : _rewardSecond).Children[0])
            .setAmount(Math.Clamp(reward.amount, 5, 10), 0))];
    }

    private static PolishingTextTween Number(Node slot) => slot.Children[1].Require<PolishingTextTween>();
}
