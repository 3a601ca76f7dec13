namespace Sunvoyage.LocalServer;

/// <summary>
/// Reads the receipts of the stand-in stores, and remembers across all players which have been credited, and which stores
/// each sign-in may buy from.
/// </summary>
[RowSet("receipts", Key = "receipt", Of = Ledger, Private = true)]
[RowSet("sign_ins", Key = "sign_in", Of = Ledger, Private = true)]
internal static class Receipts
{
    private const string Ledger = "ledger";
    private const string Dev = "Dev";

    /// <summary>
    /// Notes the stores of the platform that signed in: its accounts tell it, as every platform signs in with its own.
    /// </summary>
    public static void NoteSignIn(Call call, string token, IReadOnlyCollection<string> platforms)
    {
        string[] stores = platforms switch
        {
            _ when platforms.Contains("Kongregate") => ["Kongregate"],
            _ when platforms.Contains("GameCenter") => ["AppleAppStore"],
            _ when platforms.Contains("GooglePlayGameServices") => ["GooglePlay"],
            _ when !platforms.Contains("DeviceID") => ["FacebookCanvas"],

            // A phone whose game service is off also signs in by its device, with or without the social account beside it,
            // and so does the desktop, which cannot be told from it.
            _ => ["GooglePlay", "AppleAppStore", Dev],
        };
        LedgerOf(call)["sign_ins"][SignInOf(token)]["stores"] = string.Join(',', stores);
    }

    /// <summary>
    /// True the first time that a receipt is seen, and when the same purchase is delivered again; one that is not for this
    /// product, was not issued by a store of the platform that signed in, or was credited for another purchase is refused.
    /// </summary>
    public static bool Redeem(Call call, TableRow product)
    {
        string distro = call.Text("distro");
        var ledger = LedgerOf(call);

        // A sign-in from before stores were noted may buy as it did.
        var signIn = ledger["sign_ins"][SignInOf(call.Token)];
        Refusal.Unless(!signIn.Exists || signIn.Text("stores").Split(',').Contains(distro), "not this platform's store");

        // Fake receipts repeat their id within a second, so they cannot be told apart.
        if (distro == Dev)
        {
            Refusal.Unless($"{call.JsonMap("payload")["Store"]}" == "fake", "bad receipt");
            return true;
        }

        string transaction = TransactionOf(call, distro, product);
        Refusal.If(transaction == "", "bad receipt");
        var entry = ledger["receipts"][$"{distro}/{transaction}"];
        if (entry.Exists)
        {
            // The store delivers a purchase again until the game confirms it, and that is answered as credited. The same
            // id on another purchase is no payment at all.
            bool sameProduct = entry["product"] is null || entry.Int("product") == product.Id;
            Refusal.Unless(entry.Int("player") == call.Player.Id && sameProduct, "receipt already used");
            return false;
        }

        entry["player"] = call.Player.Id;
        entry["product"] = product.Id;
        return true;
    }

    private static DataObject LedgerOf(Call call) => call.World.All(Ledger).FirstOrDefault() ?? call.World.Create(Ledger);

    private static string SignInOf(string token) => Repeats.DigestOf(new Dictionary<string, string> { ["auth"] = token });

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
