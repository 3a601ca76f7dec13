/*
 * Takes a map of currency ids to amounts and, entry by entry, checks it, charges its price and
 * pays the amount out.
 */
namespace Sunvoyage.LocalServer;

/// <summary>Buying one currency with another, at its "top_up_cost".</summary>
internal static class TopUpCommands
{
    [Command]
    private static void CurrencyTopUp(Call call)
    {
        var wanted = call.JsonMap("map");
        Refusal.If(wanted.Count == 0, "nothing to buy");
        foreach (var (key, value) in wanted)
        {
            var currency = int.TryParse(key, out int id) ? call.Tables["currencies"].Find(id) : null;
            Refusal.If(currency == null, "unknown currency");
            Refusal.Unless(int.TryParse(value?.ToString(), out int amount) && amount > 0, "bad amount");

            // The amount goes in as the level, so the price covers the whole amount and is not
            // multiplied afterwards.
            var cost = currency.Zml("top_up_cost", level: amount);
            Refusal.If(cost.Tokens.Count == 0, "not for sale");
            call.Player.Charge(cost);
            call.Player.Pay((Currency)id, amount);
        }
    }
}
