/*
 * Gathers a diagnostic snapshot and sends it as one ErrorLog request. The constructor fills a
 * single details map in three steps, scene, device and run, then trims bulky entries, passes the
 * command and the details through Secrets.Withhold and sends the form. The helpers share that map
 * and write into it directly, so the trimming has to come after all of them.
 */
namespace Sunvoyage;

public partial class ServerBase
{
    /// <summary>
    /// Reports an error together with the state of the game and the device. It extends the details it is given.
    /// </summary>
    public sealed class ErrorLog : ServerCommand
    {
        /// <summary>
        /// Counted in characters of the JSON text, before Secrets.Withhold is applied.
        /// </summary>
        private const int MaxDetailsLength = 20480;

        public ErrorLog(string command, int value, Dictionary<string, object?>? details, Action<ServerRequest>? callback = null)
        {
            // A null map is replaced by a new one; otherwise the caller's own map is changed, and
            // entries under the same keys are overwritten, except "stackTrace".
            details ??= [];
            AddScene(details);
            AddDevice(details);
            AddRun(details);

            // The order matters: the length is measured again before each removal, so logHistory
            // survives when dropping machines is enough. At 25000 characters with 8000 in
            // machines, the rest fits and the log stays.
            foreach (var dispensable in (string[])["machines", "logHistory"])
            {
                if (Json.Write(details).Length > MaxDetailsLength)
                    details.Remove(dispensable);
            }

            syncRequest("ErrorLog", callback, Form(
                ("command", Secrets.Withhold(command)), ("value", value), ("details", Secrets.Withhold(Json.Write(details)))));
        }

        private static void AddScene(Dictionary<string, object?> details)
        {
            // On WebGL the map stays empty, but "heirarchy" is still sent, as an encoded empty
            // map.
            Dictionary<string, object?> canvases = [];
            if (Config.HardwarePlatform != PublishingEngine.HardwarePlatform.WebGL)
            {
                foreach (var canvas in Scene.FindAll<Canvas>())
                    canvases[canvas.Node.Name] = getHeirarchy(canvas.Node);
            }

            Dictionary<string, object?> machines = [];
            // The key joins node name, type name and the machine's own text to keep machines on
            // one node apart. Equal keys would leave the last one.
            foreach (var machine in Scene.FindAll<MonoStateMachine>())
                machines[$"{machine.Node.Name}:{machine.GetType().Name}:{machine}"] = machine.state?.GetType().Name ?? "none";

            details["distro"] = Config.DistributionPlatform.ToString();
            details["platform"] = Config.HardwarePlatform.ToString();
            details["context"] = Scene.FindFirst<Context>()?.Node.Name ?? "none";
            details["heirarchy"] = Helpers.Base64Encode(Json.Write(canvases));
            details["machines"] = Helpers.Base64Encode(Json.Write(machines));
        }

        private static void AddDevice(Dictionary<string, object?> details)
        {
            details["_battery"] = Device.BatteryLevel;
            details["_batteryStatus"] = Device.BatteryStatus;
            details["_deviceModel"] = Device.Model;
            details["_deviceName"] = Device.Name;
            details["_deviceType"] = Device.Type;
            details["_operatingSystem"] = Device.OperatingSystem;
            details["_memory"] = Device.MemoryMegabytes;
        }

        private static void AddRun(Dictionary<string, object?> details)
        {
            // Taken once so that both stack entries below hold the same text.
            var stack = Environment.StackTrace;
            details["_version"] = Config.Version;
            details["_build"] = Config.VersionBuild;
            details["_appTime"] = (float)Clock.RealTime;
            details["_localTime"] = ServerTime.Now;
            // The last part of the package name: "com.example.farm" gives "farm", and a name
            // without dots is used whole.
            details["_game"] = Config.AppPackage.Split('.')[^1];
            // Falls back to 0 while there is no player or no stats, so errors during startup can
            // be reported too.
            details["_session"] = Game.Me?["stats"]?.getOrCreate("sessions").getInt("c") ?? 0;
            details["_systemStackTrace"] = stack;
            // ToList copies the history before it is written. The result is a JSON string inside
            // the details, which are themselves written as JSON later.
            details["logHistory"] = Json.Write(ErrorReporting.LogHistory.ToList());
            // Keeps a stack trace supplied by the caller, which points at the error; this one
            // points at the reporting code.
            details.TryAdd("stackTrace", stack);
        }

        /// <summary>
        /// Describes the children of a node, not the node itself, whose name the caller uses as
        /// key. A child B holding C beside a childless D gives {"B":{"C":""},"D":""}; of siblings
        /// with the same name the last one stays.
        /// </summary>
        private static Dictionary<string, object?> getHeirarchy(Node node)
        {
            Dictionary<string, object?> tree = [];
            foreach (var child in node.Children)
                tree[child.Name] = child.Children.Count > 0 ? getHeirarchy(child) : "";
            return tree;
        }
    }
}
