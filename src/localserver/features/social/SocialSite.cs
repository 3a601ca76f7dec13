using Microsoft.AspNetCore.Http;

namespace Sunvoyage.LocalServer;

/// <summary>
/// The part of the stand-in social network that needs a server: portraits, and the requests that were accepted. The
/// requests are an account's own, told only to whoever posts the access token of that account, as the network would.
/// </summary>
internal static class SocialSite
{
    // Enough faces that a screen of friends in a row of ids shows none twice.
    private const int Portraits = 24;
    private const string Network = "Facebook";

    [Route("/social")]
    private static async Task Serve(HttpContext http, GameServer server)
    {
        switch (http.Request.Path.Value!.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            case [_, var account, "picture"] when uint.TryParse(account, out uint number):
                http.Response.Redirect($"/clients/art/friend{number % Portraits + 1}.png");
                break;
            case [_, var account, "accepted"] when http.Request.HasFormContentType:
                if (!server.Options.Accounts.Belongs(Network, account, await TokenOf(http.Request)))
                {
                    http.Response.StatusCode = StatusCodes.Status403Forbidden;
                    break;
                }

                await http.Response.WriteAsync(server.WithWorld(world => string.Join('\n', GiftCommands.Accepted(world, account))));
                break;
            default:
                http.Response.StatusCode = StatusCodes.Status404NotFound;
                break;
        }
    }

    private static async Task<string> TokenOf(HttpRequest request)
    {
        try
        {
            return (await request.ReadFormAsync())["access_token"].ToString();
        }
        catch (Exception fault) when (fault is InvalidDataException or IOException)
        {
            return "";
        }
    }
}
