/*
 * Signs a player in with one or more platform accounts at once. The accounts marked as logged in
 * are checked together, then the first with a player decides who is signed in, or a new player is
 * made. Accounts without an owner are linked to that player, and the reply carries the player's
 * id, a new token and the state of each account.
 */
namespace Sunvoyage.LocalServer;

/// <summary>Turns the credentials of the sign-in platforms into a player and a token.</summary>
internal static class SignInPage
{
    public static void SignIn(Call call, AccountTokens tokens)
    {
        var accounts = call.Base64JsonMap("payload")
            .Where(entry => entry.Value is JsonObject credentials && JsonText.Number(credentials["isLoggedIn"]) == 1)
            .Select(entry => (Platform: entry.Key, Id: entry.Value!["userId"]?.ToString() ?? "",
                Token: entry.Value!["authKey"]?.ToString() ?? ""))
            .ToList();
        Refusal.If(accounts.Count == 0, "no platform is signed in");
        // One bad account refuses the whole sign-in, before a player is created or linked.
        Refusal.Unless(
            accounts.All(account => IsPlatform(account.Platform) && account.Id != ""
                && tokens.Belongs(account.Platform, account.Id, account.Token)),
            "bad credentials");

        // The first account that has a player decides, so a social account that is new here joins the device's player.
        var known =
            accounts.Select(account => call.World.FindPlayer(account.Platform, account.Id)).OfType<Player>().FirstOrDefault();
        call.Player = known ?? call.World.CreatePlayer();

        var platforms = new JsonObject();
        foreach (var (platform, id, _) in accounts)
        {
            // An account is never moved between players. If the device belongs to player 7 and
            // comes first, a Facebook account of player 9 stays with 9 and is reported as
            // "crossConnected".
            var owner = call.World.FindPlayer(platform, id);
            if (owner == null)
                call.World.Link(call.Player, platform, id);
            if (owner == null && platform == "Facebook")
                call.Player.DefaultRow["fb_id"] = id;

            string state = owner == null || owner == call.Player ? "connected" : "crossConnected";
            platforms[platform] = new JsonObject { ["foreignId"] = id, ["state"] = state };
        }

        // This waits until call.Player is set and linked, as handlers such as the welcome boosts
        // write to that player.
        if (known == null)
            call.World.Features.Raise(Moment.NewPlayer, call);

        call.Reply["userId"] = $"{call.Player.Id}";
        string token = call.World.Database.IssueToken(call.Player.Id);
        Receipts.NoteSignIn(call, token, [.. accounts.Select(account => account.Platform)]);
        call.Reply["auth"] = token;
        call.Reply["platforms"] = platforms;
    }

    private static bool IsPlatform(string name) =>
        name is "Facebook" or "GameCenter" or "GooglePlayGameServices" or "Kongregate" or "DeviceID";
}
