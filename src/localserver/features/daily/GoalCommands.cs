/*
 * Gives a new player a set of goals at once, and replaces it when a sync finds that its end has
 * been reached. Issuing clears the old rows, draws one goal from each group, starts the counting
 * towards its target, and resets the end and the claimed mark. The claim relies on those two
 * personal values and on the player's goal rows.
 */
namespace Sunvoyage.LocalServer;

/// <summary>Issues one goal of each group until midnight UTC, and pays them together when all are met.</summary>
[RowSet("daily_goals")]
internal static class GoalCommands
{
    private const int DailyRewardGoal = 1;
    private const string End = "dailyGoalEnd";
    private const string Claimed = "dailyGoalClaimed";

    [Command]
    private static void DailyGoalSync(Call call)
    {
        if (call.Now >= call.Player.Personal.Long(End))
            Issue(call);
        call.Send(call.Player);
    }

    [Command]
    private static void DailyGoalClaim(Call call)
    {
        var (player, goals) = (call.Player, call.Player["daily_goals"]);
        Refusal.If(player.Personal.Bool(Claimed), "already claimed");
        Refusal.If(call.Now > player.Personal.Long(End), "the day is over");
        Refusal.Unless(goals.All(goal => player.CanAfford(TargetOf(goal))), "a goal is not met");

        // The dialog shows rewards with the VIP bonus.
        player.Pay(goals.Aggregate(Zml.Nothing, (sum, goal) => sum.Plus(goal.Zml("reward"))).Times(player.VipFactor()));
        player.Personal[Claimed] = 1;
    }

    [On(Moment.NewPlayer)]
    private static void Issue(Call call)
    {
        var (player, zones) = (call.Player, call.Tables["zones"]);
        // The last zone in table order that is open and within the player's reach is the best one;
        // a player who qualifies for none gets the first zone.
        var bestZone = zones.LastOrDefault(zone => !zone.Bool("coming_soon") && player.CanAfford(zone.Zml("required_level")));
        player["daily_goals"].Clear();
        foreach (var group in call.Tables["daily_goals"].GroupBy(goal => goal.Int("goal_group")))
        {
            var goal = player["daily_goals"][group.Draw(call.Random).Id];
            goal["help_param"] = (bestZone ?? zones.First()).Id;

            // A reward that is still counting down when the goals are issued counts as collected.
            if (goal.Id == DailyRewardGoal)
                goal["param_array"] = new JsonArray(call.Now - World.SecondsPerDay + 1);
            player.StartCounting(TargetOf(goal));
        }

        // The end is the next midnight, not a full day from now: a set issued at 23:00 lasts one
        // hour.
        player.Personal[End] = call.StartOfDay + World.SecondsPerDay;
        player.Personal[Claimed] = 0;
    }

    /// <summary>
    /// The target is completed with the row's "param_array", so that value must be an array and
    /// must be set before the counting starts.
    /// </summary>
    private static Zml TargetOf(Row goal) => goal.Zml("goal_target").With(goal["param_array"]!.AsArray());
}
