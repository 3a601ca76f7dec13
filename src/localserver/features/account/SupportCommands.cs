/*
 * Turns one call into one new "support_ticket" object in the world, stamped with the server's time
 * and open to callers who are not signed in.
 */
namespace Sunvoyage.LocalServer;

/// <summary>Files support tickets. Nobody answers them here.</summary>
[RowSet("support_tickets", Of = TicketType, Key = "", Private = true)]
internal static class SupportCommands
{
    private const string TicketType = "support_ticket";
    private const int MaxMessageLength = 10_000;

    /// <summary>
    /// Each name is both the call's argument and the ticket's column, so another detail needs only
    /// an entry here.
    /// </summary>
    private static readonly string[] Details = ["subject", "replyEmail", "name", "platform", "device", "version", "operatingSystem"];

    // The loading screen offers help to those who cannot sign in.
    [Command(Anonymous = true)]
    private static void SupportTicketCreate(Call call)
    {
        var ticket = call.World.Create(TicketType).DefaultRow;
        ticket["category"] = call.Int("supportCategoryTypeId", min: 1);
        ticket["message"] = call.Text("message", MaxMessageLength);
        ticket["reported"] = call.Int("reportedId", min: -1);
        ticket["time"] = call.Now;
        // An anonymous call need not have a player, so the token is looked up instead of using
        // call.Player.
        ticket["player"] = call.World.Database.PlayerOfToken(call.Token);
        foreach (string field in Details)
            ticket[field] = call.Text(field);
    }
}
