/*
 * Turns a finished round's reply into a queue of functions that each open one dialog, and plays
 * them in turn. GameEnder checks the reply with CanShow and then calls initialize, which records
 * the payouts, fills the queue in display order and calls run. Each dialog calls run again when it
 * closes, until the queue is empty and the main context takes over.
 */
namespace Sunvoyage;

/// <summary>Shows what a round has paid, one dialog after another, and then returns to the lobby.</summary>
public sealed class PostGameQueue : Component
{
    private static readonly (string Tally, string Key)[] Payouts =
    [
        ("bingos", "numBingos"), ("currencies_4", "numXp"), ("currencies_7", "numCoins"), ("currencies_1", "numTicketsRefunded"),
    ];

    private readonly Queue<Func<MonoModal?>> _queue = [];
    private ServerRequest _req = null!;

    /// <summary>Whether the reply to "GameEnd" is a success and holds all that the dialogs need.</summary>
    public static bool CanShow(ServerRequest req) =>
        req.code == 1
        && Payouts.Select(payout => payout.Key).Append("zoneId").Append("multiplier").All(key => Number(req, key) is not null)
        && Number(req, "multiplier") is { } multiplier
        && (multiplier <= 1 || UltraPaying(multiplier) is not null);

    public void initialize(ServerRequest req)
    {
        // Stored first, because number reads its values from _req.
        _req = req;
        var multiplier = number("multiplier");
        foreach (var (tally, key) in Payouts)
            Node.Require<PayoutInformation>().add(tally, number(key));

        // CanShow has found a row for a multiplier above 1, which is what lets the id be read
        // without a null check.
        if (multiplier > 1 && ModalWheel.WheelsOf(req) is { Count: > 0 } wheels)
            _queue.Enqueue(() => ModalWheel.Make(wheels, UltraPaying(multiplier)!.id, number("zoneId")));
        // A reply without a list of postcards adds none.
        foreach (var move in (req.parsed?.GetValueOrDefault("postcards") as List<object?> ?? []).Select(Values.ToMap))
            _queue.Enqueue(() => ShowPostcard(move));
        // The chests are counted now, not when their turn comes.
        if (Wallet.Amount(Wallet.Chests) > 0)
            _queue.Enqueue(() => ModalChestOpen.Make(multiplier));
        _queue.Enqueue(ModalCurrencySummary.Make);
        if (!ModalDailyGoals.ClaimedToday)
            _queue.Enqueue(() => ModalDailyGoals.Make(fromLobby: false));
        run();
    }

    public void run()
    {
        // A dialog can close after the context has changed; the chain then stops instead of
        // forcing the lobby on the player.
        if (Game.Context != Node)
            return;

        // An opener that returns null has nothing to close and so would never call run; the loop
        // goes straight on to the next one.
        while (_queue.TryDequeue(out var open))
        {
            if (open() is { } dialog)
            {
                dialog.onClose += run;
                return;
            }
        }

        Game.Singleton.toContext("contextMain");
    }

    private static ModalPostcard? ShowPostcard(Dictionary<string, object?> move) => ModalPostcard.Make(
        Values.ToInt32(move.GetValueOrDefault("id")), Values.ToInt32(move.GetValueOrDefault("start")),
        Values.ToInt32(move.GetValueOrDefault("end")));

    /// <summary>
    /// Null stands for a key that is missing, null or not convertible to int, so CanShow can tell
    /// it from a real 0.
    /// </summary>
    private static int? Number(ServerRequest req, string key) =>
        req.parsed?.GetValueOrDefault(key) is { } value && Values.TryConvert(value, typeof(int), out var whole)
            ? (int?)whole
            : null;

    private static TypeRow? UltraPaying(int multiplier) =>
        TypeSelect.Rows("ultra_multipliers").where("payout_mult", "=", multiplier).first;

    private int number(string key) => Number(_req, key) ?? 0;
}
