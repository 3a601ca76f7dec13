using System.Collections;

namespace Sunvoyage;

/// <summary>Holds the commands of the game server, one class each. Constructing a command sends it.</summary>
public partial class ServerBase
{
    /// <summary>The base of all commands: turns their arguments into form fields and hands them to the pipeline.</summary>
    public abstract class ServerCommand
    {
        protected AutoAnalytics _autoAnalytics;
        protected List<string>? _analyticsSubsetKeys;
        protected Dictionary<string, object?>? _analyticsCustomData;

        /// <summary>For a command that sends itself.</summary>
        protected ServerCommand()
        {
        }

        protected ServerCommand(string method, Action<ServerRequest>? callback, params (string Key, object? Value)[] fields) =>
            syncRequest(method, callback, Form(fields));

        protected ServerCommand(
            string method, Action<ServerRequest>? callback, Send send, params (string Key, object? Value)[] fields)
        {
            var immediate = send is Send.ImmediateAlone or Send.ImmediateBatchable;
            var alone = send is Send.Alone or Send.ImmediateAlone;
            softSyncRequest(method, callback, Form(fields), true,
                immediate ? ServerRequest.SendBehaviour.Immediate : ServerRequest.SendBehaviour.InQueue,
                alone ? ServerRequest.Batchability.DoNotBatch : ServerRequest.Batchability.Batchable);
        }

        /// <summary>Which analytics event a command describes when it succeeds.</summary>
        public enum AutoAnalytics
        {
            NotTracked,
            CommandOnlyOnSuccess,
            CommandAndDataOnSuccess,
            CommandAndDataSubsetOnSuccess,
            CommandAndCustomDataOnSuccess,
        }

        /// <summary>The ways of sending besides the usual one, in which the pipeline decides about batching.</summary>
        protected enum Send { Batchable, Alone, ImmediateAlone, ImmediateBatchable }

        /// <summary>The fields in the order given; one whose value is null is left out.</summary>
        protected static Dictionary<string, string> Form(params (string Key, object? Value)[] fields) =>
            fields.Where(field => field.Value is not null).ToDictionary(field => field.Key, field => FormValue(field.Value!));

        protected static void syncRequest(string method, Action<ServerRequest>? callback, Dictionary<string, string>? data) =>
            _ = new ServerRequest(method, callback, data);

        protected static void softSyncRequest(
            string method,
            Action<ServerRequest>? callback,
            Dictionary<string, string>? data,
            bool sendZantheEvents,
            ServerRequest.SendBehaviour sendBehaviour,
            ServerRequest.Batchability batchability) =>
            _ = new ServerRequest(method, callback, data, null, true, sendZantheEvents, sendBehaviour, batchability);

        protected static void UploadAvatar(string method, byte[] image, Action<ServerRequest>? callback) =>
            _ = new ServerRequest(method, callback, sendBehaviour: ServerRequest.SendBehaviour.Immediate,
                batchability: ServerRequest.Batchability.DoNotBatch, fileUploads: new() { ["avatar"] = image });

        /// <summary>
        /// The "cost" of a table row. Without the row it is empty, so the command goes out and the server decides.
        /// </summary>
        protected static ZantheML CostOf(string table, int id) =>
            ZantheML.Make(TypeSelect.Select(table, id)?.getJsonList("cost"));

        /// <summary>Sends at once, unless the cost is to be checked and a top-up has to be offered first.</summary>
        protected static void SendOrTopUp(ZantheML cost, bool checkAfford, Action send)
        {
            if (!checkAfford || cost.canAfford())
                send();
            else
                _ = new ResolveML(cost, send, null);
        }

        /// <summary>Sends at once, unless the player is short of the cost and has to be offered the shop first.</summary>
        protected static void SendOrShop(ZantheML cost, Action send, Action? declined) =>
            _ = new ResolveCurrency(cost, send, declined, unresolved: declined);

        /// <summary>Names the table row that the command is about in its analytics event.</summary>
        protected void TrackRow(string key, string table, int id)
        {
            _autoAnalytics = AutoAnalytics.CommandAndCustomDataOnSuccess;
            _analyticsCustomData = new() { [key] = Values.ToText(TypeSelect.Select(table, id)?.GetValueOrDefault("name")) };
        }

        private static string FormValue(object value) => value switch
        {
            string text => text,
            bool flag => flag ? "1" : "0",
            IEnumerable listOrMap => Json.Write(listOrMap),
            _ => Values.ToText(value),
        };
    }
}
