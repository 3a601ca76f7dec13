namespace Sunvoyage.LocalServer;

/// <summary>Reads the receipts of the stand-in stores, and remembers across all players which have been credited.</summary>
[RowSet("receipts", Key = "receipt", Of = Ledger, Private = true)]
internal static class Receipts
{
    private const string Ledger = "ledger";

    /// <summary>True the first time that a receipt is seen. One that is not for this product is refused.</summary>
    public static bool Redeem(Call call, TableRow product)
    {
        string distro = call.Text("distro");

        // Fake receipts repeat their id within a second, so they cannot be told apart.
        if (distro == "Dev")
        {
            Refusal.Unless($"{call.JsonMap("payload")["Store"]}" == "fake", "bad receipt");
            return true;
        }

        string transaction = TransactionOf(call, distro, product);
        Refusal.If(transaction == "", "bad receipt");
        var ledger = call.World.All(Ledger).FirstOrDefault() ?? call.World.Create(Ledger);
        var entry = ledger["receipts"][$"{distro}/{transaction}"];
        if (entry.Exists)
            return false;

        entry["player"] = call.Player.Id;
        return true;
    }

    private static string TransactionOf(Call call, string distro, TableRow product)
    {
        var receipt = distro is "GooglePlay" or "AppleAppStore" ? call.JsonMap("payload") : call.Base64JsonMap("payload");
        return distro switch
        {
            "GooglePlay" when Text("Payload") == product.Text("play_package") => Text("TransactionID"),
            "AppleAppStore" when Text("Payload") == product.Text("itunes_package") => Text("TransactionID"),
            "FacebookCanvas" when Text("status") == "completed" && Text("product").EndsWith($"?p={product.Id}") =>
                Text("payment_id"),
            "Kongregate" when Text("success") == "1" && Text("item") == $"{product.Id}" => Text("order"),
            _ => "",
        };

        string Text(string key) => $"{receipt[key]}";
    }
}
