/*
 * Covers two sides of the game's extra content: handing out packages as zip archives, and limiting
 * how often a scheduled template is shown. The showings are counted in the player's personal row,
 * under a key made from the template's unique name, with the end time beside it.
 * AssetBundleInvoked raises the count, and AssetBundleInvokerExpired clears it once that time has
 * passed.
 */
using System.IO.Compression;
using Microsoft.AspNetCore.Http;

namespace Sunvoyage.LocalServer;

/// <summary>Serves the content packages, each zipped from its folder in packages/, and counts the showings of scheduled templates.</summary>
internal static class PackageCommands
{
    private const string Invocations = "asset_bundle_invocations";

    /// <summary>The address ends in name/version/platform/name. Only a folder that exists is ever opened.</summary>
    [Route("/assetBundles")]
    private static async Task Package(HttpContext http, GameServer server)
    {
        var name = http.Request.Path.Value!.Split('/')[^1];
        // The name from the address is only compared with the folders found here and never joined
        // into a path; one that matches none gets a 404.
        var packages = Directory.GetDirectories(Path.Combine(AppContext.BaseDirectory, "localserver", "packages"));
        if (packages.FirstOrDefault(folder => Path.GetFileName(folder) == name) is not { } package)
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        // The archive is built in memory anew for each request, so a changed folder needs no other
        // step to be served.
        using var zip = new MemoryStream();
        await ZipFile.CreateFromDirectoryAsync(package, zip);
        http.Response.ContentType = "application/zip";
        await http.Response.Body.WriteAsync(zip.ToArray());
    }

    [Command]
    private static void AssetBundleInvoked(Call call)
    {
        var invocation = call.Row(Invocations, "assetBundleInvocationType");
        // With a limit of 3, the third showing is still counted and the fourth refused.
        Refusal.If(call.Player.Personal.Int(KeyOf(invocation)) >= invocation.Int("max_invokes"), "shown often enough");
        call.Player.Personal.Add(KeyOf(invocation));
        // The end time is copied to the player, so expiry is judged by the schedule as it stood at
        // the last showing.
        call.Player.Personal[$"{KeyOf(invocation)}_exp"] = invocation.Long("end_time");
    }

    [Command]
    private static void AssetBundleInvokerExpired(Call call)
    {
        foreach (var key in call.Tables[Invocations].Select(KeyOf))
        {
            // An expiry of 0 means no showing is on record. Resetting both values lets the
            // template count from nothing when it is scheduled again.
            if (call.Player.Personal.Long($"{key}_exp") is not 0 and var expiry && expiry < call.Now)
                (call.Player.Personal[key], call.Player.Personal[$"{key}_exp"]) = (0, 0);
        }
    }

    private static string KeyOf(TableRow invocation) => $"abi_{invocation.Text("unique_name")}";
}
