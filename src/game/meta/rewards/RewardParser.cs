/*
 * Turns payout text into single rewards and shows them through one static queue. Each pop-up gets
 * continueQueue as its callback, so finishing one brings up the next, until the queue is empty and
 * the done callback runs.
 */
namespace Sunvoyage;

/// <summary>Shows rewards as small pop-ups, one after another. The whole game shares the one queue.</summary>
public static class RewardParser
{
    private static readonly Queue<ZantheMLReaderResult> rewardQueue = [];
    private static bool runningQueue;
    private static Action? _doneCallback;

    /// <summary>The dialog whose closing ends the current pop-up early.</summary>
    public static MonoModal? listenToModal { get; private set; }

    public static void parse(string data, float multiplyBy = 1, Action? doneCallback = null, MonoModal? modal = null)
    {
        (_doneCallback, listenToModal) = (doneCallback, modal);
        Log.Info(data);
        returnParsed(data, multiplyBy).ForEach(rewardQueue.Enqueue);
        // With nothing showing, the chain has to be started here; a payout without rewards then
        // goes straight to the done callback.
        if (!runningQueue)
            continueQueue();
    }

    public static List<ZantheMLReaderResult> returnParsed(string data, float multiplyBy = 1)
    {
        var reward = ZantheML.Make(data);
        reward.setRounding(ZantheML.Rounding.Floor);
        reward.multiplyBy(multiplyBy);
        return ZantheMLReader.parseInfo(reward);
    }

    private static void continueQueue()
    {
        runningQueue = rewardQueue.Count > 0;
        if (runningQueue)
        {
            SharedRewardPopup.Make(rewardQueue.Dequeue(), continueQueue);
            return;
        }

        var done = _doneCallback;
        // Cleared before the call, so that a callback that itself calls parse keeps the new
        // callback it sets.
        _doneCallback = null;
        done?.Invoke();
    }
}
