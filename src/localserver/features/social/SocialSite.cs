using Microsoft.AspNetCore.Http;

namespace Sunvoyage.LocalServer;

/// <summary>The part of the stand-in social network that needs a server: portraits, and the requests that were accepted.</summary>
internal static class SocialSite
{
    private const int Portraits = 8;

    [Route("/social")]
    private static Task Serve(HttpContext http, GameServer server)
    {
        switch (http.Request.Path.Value!.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            case [_, var account, "picture"] when uint.TryParse(account, out uint number):
                http.Response.Redirect($"/clients/art/friend{number % Portraits + 1}.png");
                return Task.CompletedTask;
            case [_, var account, "accepted"]:
                return http.Response.WriteAsync(server.WithWorld(world => string.Join('\n', GiftCommands.Accepted(world, account))));
            default:
                http.Response.StatusCode = StatusCodes.Status404NotFound;
                return Task.CompletedTask;
        }
    }
}
