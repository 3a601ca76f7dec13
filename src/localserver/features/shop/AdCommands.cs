/*
 * Pays the player for watched ads, and turns ads of converting placements into a second payout.
 * VideoAdWatched passes over a repeated watch id, checks the placement's limits against the
 * player's own row, then updates that row and pays. If the placement converts, it also raises a
 * counter in the player's secrets. ConvertAdCurrency takes one from that counter for each payout.
 */
namespace Sunvoyage.LocalServer;

/// <summary>Counts and pays watched ads, within each placement's cooldown and daily cap.</summary>
[RowSet("ad_placements")]
internal static class AdCommands
{
    private const string UnconvertedAds = "unconverted_ads";
    private const int NoLimit = -1;
    private const string Watches = "ad_watches";
    private const int RememberedWatches = 20;

    [Command]
    private static void VideoAdWatched(Call call)
    {
        var (player, placement) = (call.Player, call.Row("ad_placements", "placementId"));

        // The game sends a watch again at its next start when it had no answer; one already paid is paid no more.
        string watch = call.Has("watch") ? call.Text("watch", 40) : "";
        var watches = player.Secrets.Text(Watches).Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (watch != "" && watches.Contains(watch))
            return;
        // The list holds at most 20 ids: the newest 19 and this one.
        if (watch != "")
            player.Secrets[Watches] = string.Join(',', [.. watches.TakeLast(RememberedWatches - 1), watch]);

        var mine = player["ad_placements"][placement.Id];
        // The stored count is not cleared at midnight; it is read as 0 when the last watch was
        // before today.
        int usedToday = mine.Long("last_used") < call.StartOfDay ? 0 : mine.Int("used_today");
        Refusal.Unless(placement.Bool("active") && player.CanAfford(placement.Zml("req_ml")), "not on offer");
        Refusal.If(call.Now < mine.Long("last_used") + placement.Int("cooldown"), "cooling down");
        Refusal.If(placement.Int("max_daily") != NoLimit && usedToday >= placement.Int("max_daily"), "used up for today");
        (mine["last_used"], mine["used_today"]) = (call.Now, usedToday + 1);
        player.Pay(placement.Zml("payout"));
        if (placement.Bool("converts"))
            player.Secrets.Add(UnconvertedAds);
    }

    [Command]
    private static void ConvertAdCurrency(Call call)
    {
        var player = call.Player;
        Refusal.If(player.Secrets.Int(UnconvertedAds) < 1, "no ad was watched");
        player.Secrets.Add(UnconvertedAds, -1);

        // This stops at the first zone, by id, that the player cannot afford; with none affordable
        // the level is 1.
        var best = call.Tables["zones"].OrderBy(zone => zone.Id).TakeWhile(zone => player.CanAfford(zone.Zml("required_level")));
        int level = best.LastOrDefault()?.Int("reward_mult") ?? 1;
        var payout = call.Tables.Setting("ticket_ad_payout").Zml("value", level);
        player.Pay(payout);
        (call.Reply["payout"], call.Reply["func_level"]) = (payout.ToJson(), level);
    }
}
