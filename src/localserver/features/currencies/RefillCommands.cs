namespace Sunvoyage.LocalServer;

/// <summary>Gives a regenerating currency one unit every "sync_frequency" seconds, up to its "sync_max".</summary>
internal static class RefillCommands
{
    [Command]
    private static void CurrencySync(Call call)
    {
        StartClocks(call);
        foreach (var row in Regenerating(call).Where(IsBelowCap))
        {
            long steps = Math.Max(0, call.Now - row.Long("sync_last")) / row.Int("sync_frequency");
            row["amount"] = Math.Min(row.Long("amount") + steps, row.Long("sync_max"));
            row["sync_last"] = row.Long("sync_last") + steps * row.Int("sync_frequency");
        }

        // The game asks until its rows say otherwise, so they travel even when a lost reply has changed them already.
        foreach (var row in Regenerating(call))
            call.Send(row);
    }

    // Time spent at the cap earns nothing: the clock starts when the amount falls below it.
    [On(Moment.AfterCommand)]
    private static void StartClocks(Call call)
    {
        foreach (var row in Regenerating(call))
        {
            string refilling = $"refilling_{row.Id}";
            if (IsBelowCap(row) && !call.Player.Secrets.Bool(refilling))
                row["sync_last"] = call.Now;
            call.Player.Secrets[refilling] = IsBelowCap(row) ? 1 : 0;
        }
    }

    private static IEnumerable<Row> Regenerating(Call call) =>
        call.Player["currencies"].Where(row => row.Int("sync_frequency") > 0);

    private static bool IsBelowCap(Row row) => row.Long("amount") < row.Long("sync_max");
}
