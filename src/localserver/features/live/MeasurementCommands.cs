/*
 * Checks what the game reports against the conditions in the tables before anything is stored. A
 * new player is assigned a bucket, and the test stored with it later decides which metrics
 * BucketTestingUpdate works out.
 */
namespace Sunvoyage.LocalServer;

/// <summary>Milestones, content alarms and A/B tests. The game only says what moved; the values are worked out here.</summary>
[RowSet("content_alarms", Private = true)]
internal static class MeasurementCommands
{
    [Command]
    private static void PlayerMilestone(Call call)
    {
        var personal = call.Player.Personal;
        // Milestones are passed one a call in order of id, so the ids must have no gaps: after 4,
        // only row 5 is looked at.
        var next = call.Tables["player_milestones"].Find(personal.Int("player_milestone") + 1);
        Refusal.Unless(next != null && call.Player.CanAfford(next.Zml("ml")), "not reached");
        personal["player_milestone"] = next.Id;
    }

    [Command]
    private static void ContentAlarm(Call call)
    {
        var alarm = call.Row("content_alarms", "contentAlarmType");
        Refusal.Unless(alarm.Bool("active") && call.Player.CanAfford(alarm.Zml("ml")), "no cause for alarm");
        call.Player["content_alarms"][alarm.Id].Add("raised");
        call.Player.Personal["last_content_alarm"] = call.Now;
    }

    [On(Moment.NewPlayer)]
    private static void AssignBucket(Call call)
    {
        var buckets = call.Tables["bucket_test_buckets"];
        if (buckets.Count == 0)
            return;

        // Ids are dealt round the buckets in table order: with 3 buckets, players 1 to 4 get the
        // first, second, third and first. The empty table has to be ruled out before this, or the
        // remainder would divide by zero.
        var bucket = buckets.ElementAt((call.Player.Id - 1) % buckets.Count);
        call.Player.Personal["bucket_test"] = bucket.Int("bucket_test");
        call.Player.Personal["bucket_id"] = bucket.Id;
    }

    [Command]
    private static void BucketTestingUpdate(Call call)
    {
        var (player, changed) = (call.Player, call.Text("data").Split(','));
        var metrics = call.Tables["bucket_test_metrics"].Where("bucket_test", player.Personal.Int("bucket_test"));
        foreach (var (number, metric) in metrics.Index())
        {
            // A metric is named by its place among this test's metrics, counted from 0, and its
            // id: the first one, with id 12, is "0.12".
            if (!changed.Contains($"{number}.{metric.Id}"))
                continue;

            var ml = metric.Zml("ml");
            player.Personal[$"bt_m{number}"] = metric.Text("type") != "Goal" ? player.Progress(ml) : player.CanAfford(ml) ? 1 : 0;
        }

        call.Send(player.Personal);
    }
}
