/*
 * Fills one pop-up from a parsed reward and ends it by whichever comes first, the timer or the
 * closing of the dialog that RewardParser names. Both lead to finish, which reports back once and
 * destroys the node. That report is what moves the shared queue on.
 */
namespace Sunvoyage;

/// <summary>Shows one reward above everything else for a few seconds.</summary>
public sealed class SharedRewardPopup : Component
{
    private const float Seconds = 3;

    private Action? OnFinish;
    private bool finished;
    private MonoModal? _listenedTo;

    public static SharedRewardPopup Make(ZantheMLReaderResult rewardData, Action? callback) =>
        Helpers.create<SharedRewardPopup>("shared/sharedRewardPopup")!.make(rewardData, callback);

    public SharedRewardPopup make(ZantheMLReaderResult rewardData, Action? callback)
    {
        (OnFinish, _listenedTo) = (callback, RewardParser.listenToModal);
        _listenedTo?.onClose += finish;
        var name = Values.ToText(TypeSelect.Select(rewardData.rowset, rewardData.rowkey)?.GetValueOrDefault("name_plural"));
        Node.Require<TieInDispatcher>().dispatch(new Dictionary<string, object?>
        {
            ["item_flat"] = rewardData.flatLarge,
            ["item_name"] = name == "" ? name : char.ToUpperInvariant(name[0]) + name[1..],
            ["target"] = rewardData.amount,
        });
        SoundPlayer.PlaySound("reward");
        Game.DelayedCallback(finish, Seconds);
        return this;
    }

    public void finish()
    {
        // The timer isn't cancelled when the dialog closes first, so its later call must be
        // ignored, or the queue would advance twice.
        if (finished)
            return;

        finished = true;
        _listenedTo?.onClose -= finish;
        OnFinish?.Invoke();
        Node.Destroy();
    }

    protected override void Started() => Node.SetCanvasLayer(CanvasManager.Layer.TopMost);
}
