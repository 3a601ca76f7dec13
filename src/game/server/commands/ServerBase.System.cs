/*
 * Covers the client's upkeep with the server: type tables and translations, session logs, cloud
 * saves and tutorial progress. Most commands just pass their fields to ServerCommand. CloudSave
 * and CloudLoad check first whether they can run and otherwise answer their callback with null, so
 * their callers must accept a null request.
 */
using System.Globalization;

namespace Sunvoyage;

public partial class ServerBase
{
    /// <summary>
    /// Sends one field per table, named after it: a table "levels" sends its value as
    /// "levels_hash".
    /// </summary>
    public sealed class TypesGetCachable(Dictionary<string, object?> cacheMap, Action<ServerRequest>? callback = null)
        : ServerCommand("TypesGetCachable", callback, Send.Batchable,
            [.. cacheMap.Select(table => (table.Key + "_hash", Values.ToText(table.Value)))]);

    public sealed class TypesRequest(string table, int typeId, Action<ServerRequest>? callback = null)
        : ServerCommand("TypesRequest", callback, Send.Batchable, ("table", table), ("typeId", typeId));

    public sealed class LocalizationTranslations(string language, string hash, Action<ServerRequest>? callback = null)
        : ServerCommand("LocalizationTranslations", callback, ("language", language), ("hash", hash));

    public sealed class AssetBundleInvoked(int invokedId, Action<ServerRequest>? callback = null)
        : ServerCommand("AssetBundleInvoked", callback, ("assetBundleInvocationType", invokedId));

    public sealed class AssetBundleInvokerExpired(Action<ServerRequest>? callback = null)
        : ServerCommand("AssetBundleInvokerExpired", callback);

    /// <summary>
    /// The launch source is sent as empty text when the run parameters have none.
    /// </summary>
    public sealed class LogSession(float latency, Action<ServerRequest>? callback = null)
        : ServerCommand("LogSession", callback, Send.Batchable, ("distro", Config.DistributionPlatform),
            ("lang", LocalizationLoader.MyLanguageCode()), ("b", Config.VersionBuild), ("latency", latency),
            ("notif", NotificationWrapper.LaunchNotifType), ("source", RunParameters.LaunchParam("source") ?? ""));

    public sealed class LogRunParameters(string parameters, Action<ServerRequest>? callback = null)
        : ServerCommand("LogRunParameters", callback, Send.ImmediateAlone, ("runParameters", parameters),
            ("device", Config.DistributionPlatform));

    /// <summary>Uploads the device player's data; with cloud save off it calls back at once, with no request.</summary>
    public sealed class CloudSave : ServerCommand
    {
        public CloudSave(Action<ServerRequest?>? callback = null)
        {
            // The callback runs inside the constructor here, before the caller has the new object
            // in hand.
            if (!ZantheWrite.CloudSaveEnabled || Game.DeviceMe is not { } player)
            {
                callback?.Invoke(null);
                return;
            }

            // The fields are filled now, not when the queue gets to the request, so later changes
            // to the player are left for the next save. Reading the sequence creates the "users"
            // row if there is none, and the invariant culture keeps the time's format the same on
            // every device.
            var data = Form(
                ("sequence", player.getRowSet("users").getOrCreate().getInt("cloud_save_sequence")),
                ("blob", Helpers.CompressString(Json.Write(player.nativeData))),
                ("time", Clock.UtcNow.UtcDateTime.ToString(CultureInfo.InvariantCulture)));
            softSyncRequest("CloudSave", callback, data, true,
                ServerRequest.SendBehaviour.InQueue, ServerRequest.Batchability.Batchable);
        }
    }

    /// <summary>
    /// Replaces the player's data with the cloud save; without a network it calls back at once, with no request.
    /// </summary>
    public sealed class CloudLoad : ServerCommand
    {
        public CloudLoad(Action<ServerRequest?> callback)
        {
            // Checked only at this point; a connection lost later is left to the retry ladder, and
            // the callback then waits for an answer.
            if (!Helpers.InternetAvailable)
            {
                callback(null);
                return;
            }

            // The sequence is 0 when no player is loaded.
            softSyncRequest("CloudLoad", Answered, Form(("sequence", Game.Me?.valInt("cs_seq") ?? 0)), true,
                ServerRequest.SendBehaviour.InQueue, ServerRequest.Batchability.Batchable);

            void Answered(ServerRequest request)
            {
                // The player's data is replaced only when the code is 1, the blob parses to a map
                // and a player is loaded. A reply that is no JSON object has code 0 and so changes
                // nothing.
                var blob = Json.ParseMap(Values.ToText(request.parsed?.GetValueOrDefault("blob")));
                if (request.code == 1 && blob is not null && Game.Me is { } player)
                    player.nativeData = blob;
                // Runs after the replacement, so the callback sees the new data. It also runs when
                // nothing was replaced, so the caller has to check the request's code.
                callback(request);
            }
        }
    }

    public sealed class TutorialSeen(string tutorial, Action<ServerRequest>? callback = null)
        : ServerCommand("TutorialSeen", callback, ("tutorial", tutorial));

    public sealed class TutorialStep(string tutorial, int step, int variant, Action<ServerRequest>? callback = null)
        : ServerCommand("TutorialStep", callback, Send.ImmediateAlone, ("tutorial", tutorial), ("step", step),
            ("variant", variant));

    public sealed class ZantheBank(string bank, Action<ServerRequest>? callback = null)
        : ServerCommand("ZantheBank", callback, ("bank", bank));

    public sealed class Null(Action<ServerRequest>? callback = null) : ServerCommand("Null", callback);
}
