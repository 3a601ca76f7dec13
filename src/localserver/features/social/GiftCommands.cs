namespace Sunvoyage.LocalServer;

/// <summary>The gifts that friends send through the social network.</summary>
[RowSet("accepted_gifts", Key = "id", Private = true)]
internal static class GiftCommands
{
    private const string Network = "Facebook";
    private const int GiftsPerDay = 3;

    public static IEnumerable<string> Accepted(World world, string account) =>
        world.FindPlayer(Network, account)?["accepted_gifts"].Select(gift => gift.Key) ?? [];

    [Command]
    private static void FacebookGiftAccept(Call call)
    {
        string id = call.Text("requestId");
        string account = id.Split('_')[^1];
        Refusal.Unless(call.World.FindPlayer(Network, account) == call.Player, "not the recipient");

        // There is no network to ask, so the stand-in's ids say when they were sent. Yesterday's may still be on screen.
        long today = call.Now / World.SecondsPerDay;
        var open = Enumerable.Range(0, 2 * GiftsPerDay).Select(i => $"{today - i / GiftsPerDay}_{i % GiftsPerDay}_{account}").ToList();
        var accepted = call.Player["accepted_gifts"];
        Refusal.Unless(open.Contains(id), "no such request");
        Refusal.If(accepted[id].Exists, "already accepted");
        accepted[id].Create();
        foreach (var expired in accepted.Where(gift => gift.Key.EndsWith($"_{account}") && !open.Contains(gift.Key)))
            expired.Delete();

        var reward = call.Tables["facebook_gifts"].Draw(call.Random);
        call.Player.Pay(reward.Zml("payout"));
        call.Reply["reward_id"] = reward.Id;
    }
}
