/*
 * Checks the requirement and the wait, pays the reward at the bonus level of the player's own
 * level, and notes the time.
 */
namespace Sunvoyage.LocalServer;

/// <summary>Pays the daily tickets, at most once in 24 hours.</summary>
internal static class DailyRewardCommands
{
    /// <summary>
    /// Holds the time of the last claim in seconds, not a day number: claimed at 10:00, the reward
    /// opens again at 10:00 the next day.
    /// </summary>
    private const string LastClaim = "login_reward_day";

    [Command]
    private static void DailyLogin(Call call)
    {
        var player = call.Player;
        Refusal.Unless(player.CanAfford(call.Tables.Setting("daily_login_requirement").Zml("value")), "locked");
        Refusal.If(call.Now < player.Personal.Long(LastClaim) + World.SecondsPerDay, "already claimed");

        int bonusLevel = call.Tables["levels"][player.Level].Int("daily_bonus_level");
        player.Pay(call.Tables.Setting("daily_login_reward").Zml("value", bonusLevel));
        player.Personal[LastClaim] = call.Now;
    }
}
