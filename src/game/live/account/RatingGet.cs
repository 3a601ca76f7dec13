/*
 * Opens the rating dialog when the player is due for it, and otherwise lets the caller carry on.
 * IsDue first checks platform, running time and the configured requirement, then weighs the stored
 * answer against the time since "rating_time".
 */
using static Sunvoyage.PublishingEngine;

namespace Sunvoyage;

/// <summary>Decides when to ask for a rating. Beside a <see cref="MainQueue"/> it has its turn after the lobby's pop-ups.</summary>
public sealed class RatingGet : Component
{
    private int _doNotPopupWithingSecondsOfLaunch = 300;

    public static bool platformAcceptsRatings =>
        Config.DistributionPlatform is not (DistributionPlatform.FacebookCanvas or DistributionPlatform.Kongregate);

    public void run(Action? callback)
    {
        // The callback runs once either way: when the dialog closes, or immediately if none is
        // shown.
        if (IsDue())
            ModalRating.Make().onClose += callback;
        else
            callback?.Invoke();
    }

    protected override void Created() => Get<MainQueue>()?.onQueueComplete += () => run(null);

    private bool IsDue()
    {
        // Only a requirement that is present and unmet blocks the question; a missing one gives
        // null, which is not false.
        if (!platformAcceptsRatings || Clock.RealTime < _doNotPopupWithingSecondsOfLaunch
            || Helpers.settingZML("rating_ask_req_ml")?.canAfford() == false)
        {
            return false;
        }

        var personal = Game.Me.personal;
        var waited = ServerTime.Now - personal.getLong("rating_time");
        switch (ModalRating.Stored)
        {
            // These fields mark a player to be left alone, so that is reported as the new state.
            case RatingState.NeverAsked when personal.getInt("rating") > 0 || personal.getInt("rating_done") == 1
                || personal.getInt("rating_next_popup_time") >= 1:
                ModalRating.Report(RatingState.NotToBeAsked);
                return false;
            case RatingState.NeverAsked:
                return true;
            case RatingState.NotEnjoying:
                // The wait must be exceeded: at exactly three days the question is not yet due.
                return waited > 3 * ServerTime.SecondsPerDay;
            case RatingState.Enjoying or RatingState.RatedFive or RatingState.LaterInStore:
                return waited > ServerTime.SecondsPerDay;
            default:
                return false;
        }
    }
}
