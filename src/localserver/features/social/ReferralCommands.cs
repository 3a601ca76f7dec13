/*
 * Links a newcomer to the player who referred them and passes on the prizes for goals reached.
 * ReferralAttribution stores the referrer's id with the newcomer and a row for the newcomer with
 * the referrer. When the newcomer reports a goal, its id is added to that row, and the referrer's
 * claim takes it out again and pays.
 */
namespace Sunvoyage.LocalServer;

/// <summary>Who brought whom to the game, and the prizes for the goals that the newcomer reaches.</summary>
[RowSet("referred_users", Key = "id")]
internal static class ReferralCommands
{
    // There is no attribution service here to name a referrer.
    [Command]
    private static void AttributionReferralCheck(Call call) => call.Player.Personal["attribution"] = 1;

    [Command]
    private static void ReferralAttribution(Call call)
    {
        var personal = call.Player.Personal;
        Refusal.If(personal.Bool("attribution"), "already attributed");
        // This is set before the referrer is looked up, so a call that names nobody, an unknown
        // player or the caller also uses up the one attribution.
        personal["attribution"] = 1;
        if (!call.Has("userid") || call.World.FindPlayer(call.Int("userid", int.MinValue)) is not { } referrer || referrer == call.Player)
            return;

        personal["referred_by"] = referrer.Id;
        referrer["referred_users"][call.Player.Id]["name"] = call.Player.DefaultRow["name"];
    }

    [Command]
    private static void ReferralRewardReached(Call call)
    {
        var goal = call.Row("referral_rewards", "referralRewardType");
        var referrer = call.World.FindPlayer(call.Player.Personal.Int("referred_by"));
        Refusal.If(referrer == null, "not referred");
        Refusal.Unless(call.Player.CanAfford(goal.Zml("req")), "not reached");
        // The newcomer's own list keeps a goal after the referrer has claimed it, so it cannot be
        // reported and paid a second time.
        Refusal.If(Ids(call.Player.Personal, "referral_goals").Contains(goal.Id), "already reported");
        Append(call.Player.Personal, "referral_goals", goal.Id);
        Append(referrer["referred_users"][call.Player.Id], "rewards", goal.Id);
    }

    [Command]
    private static void ReferralRewardClaim(Call call)
    {
        var goal = call.Row("referral_rewards", "referralRewardType");
        var referred = call.Player["referred_users"][call.Int("referredUserId")];
        var waiting = Ids(referred, "rewards");
        // Remove is false when the goal is not waiting, so this both checks the claim and uses it
        // up.
        Refusal.Unless(waiting.Remove(goal.Id), "nothing to claim");
        referred["rewards"] = JsonSerializer.SerializeToNode(waiting);
        call.Player.Pay(goal.Zml("payout"));
    }

    private static List<int> Ids(Row row, string column) => row[column]?.Deserialize<List<int>>() ?? [];

    private static void Append(Row row, string column, int id) => row[column] = JsonSerializer.SerializeToNode(Ids(row, column).Append(id));
}
