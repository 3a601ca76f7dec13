/*
 * Derives the streak's state from day numbers and counters in the player's personal row, and
 * changes none of them itself. The main queue enters at mainQueue, which holds the queue back
 * until the bonus dialog closes, or lets it go on when no bonus is due.
 */
namespace Sunvoyage;

/// <summary>Works out the state of the daily login streak.</summary>
public sealed class DailyLoginBonusSync : Component
{
    public bool bonusReady => LastDay < ServerTime.getDay();

    /// <summary>
    /// With a last day of 10, day 11 is ready but not missed, and day 12 is both.
    /// </summary>
    public bool missedYesterday => LastDay < ServerTime.getDay() - 1;

    public int streak => Game.Me.personal.getInt("daily_login_streak");

    public int timeToNext => bonusReady ? 0 : ServerTime.TimeToEndOfDay;

    public bool resetOnMiss => Helpers.settingInt("daily_login_reset_on_miss") == 1;

    public bool resetOnEnd => Helpers.settingInt("daily_login_reset_on_end") == 1;

    /// <summary>The id of a row of "daily_login_bonus".</summary>
    public int nextBonus
    {
        get
        {
            if (resetOnMiss && missedYesterday)
                return 1;

            // With 7 as the highest id, gift 6 leads to 7; gift 7 leads to 1 if the end resets the
            // streak, and otherwise stays at 7.
            var following = Game.Me.personal.getInt("daily_login_gift") + 1;
            var last = (int)TypeSelect.Rows("daily_login_bonus").max("id");
            return following <= last ? following : resetOnEnd ? 1 : last;
        }
    }

    private static int LastDay => Game.Me.personal.getInt("daily_login_day");

    public void mainQueue(Action callback)
    {
        if (!bonusReady)
        {
            callback();
            return;
        }

        // Only a build that offers the streak bonus has this dialog.
        if (Classes.Find("ModalDailyLoginBonus")?.GetMethod("Make", Type.EmptyTypes)?.Invoke(null, null) is MonoModal dialog)
        {
            dialog.onClose += callback;
            return;
        }

        Log.Error("Cannot invoke Modail Daily Login Bonus");
        callback();
    }
}
