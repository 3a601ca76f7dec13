using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Sunvoyage.Platform;

/// <summary>What is known of the machine, and the few things that can be asked of it.</summary>
public static partial class Device
{
    private const string IdFile = "device.id";

    // A second copy, so that one damaged file does not turn the player into a stranger.
    private const string IdCopyFile = "device.id.copy";

    public static PlayerKind Player { get; set; }

    /// <summary>The app link that opened the game, or the page's address in the web player; empty when there is none.</summary>
    public static string Link { get; set; } = "";

    public static bool NetworkReachable { get; set; } = true;

    public static bool KeepAwake { get; set; }

    public static bool RunInBackground { get; set; }

    public static CultureInfo Language { get; set; } = CultureInfo.CurrentUICulture;

    public static string Name => Environment.MachineName;

    public static string Model => Player switch
    {
        PlayerKind.Android => "Android phone",
        PlayerKind.IPhone => "iPhone",
        PlayerKind.Web => "Browser",
        _ => $"{RuntimeInformation.OSArchitecture} computer",
    };

    public static string Type => Player is PlayerKind.Android or PlayerKind.IPhone ? "Handheld" : "Desktop";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    /// <summary>From 0 to 1, or -1 when unknown.</summary>
    public static float BatteryLevel { get; set; } = -1;

    public static string BatteryStatus { get; set; } = "Unknown";

    /// <summary>Identifies this installation; made on first use and kept in the data folder.</summary>
    public static string UniqueId => field ??= ReadOrMakeId();

    /// <summary>Invents the id of a new installation. A run that must repeat replaces it.</summary>
    public static Func<Guid> MakeId { get; set; } = Guid.NewGuid;

    /// <summary>Shows a web address. Runs without a window replace it.</summary>
    public static Action<Uri> Browser { get; set; } =
        address => Process.Start(new ProcessStartInfo(BrowserLauncher, [address.AbsoluteUri]))?.Dispose();

    public static Func<string> ReadClipboard { get; set; } = () => "";

    public static Action<string> WriteClipboard { get; set; } = _ => { };

    private static string BrowserLauncher =>
        System.OperatingSystem.IsWindows() ? "explorer.exe" : System.OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>Opens an http or https address; anything else is refused.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            Log.Warning($"Not a web address: {url}");
            return false;
        }

        try
        {
            Browser(Http.Resolve(address));
            return true;
        }
        catch (System.ComponentModel.Win32Exception error)
        {
            Log.Warning($"No browser could be opened: {error.Message}");
            return false;
        }
    }

    // The identity signs the player in, so the log never names it.
    private static string ReadOrMakeId()
    {
        var first = ReadId(IdFile);
        var copy = ReadId(IdCopyFile);
        var id = first ?? copy;
        if (id is null)
        {
            id = MakeId().ToString("N");
            if (DataFolder.Exists(IdFile) || DataFolder.Exists(IdCopyFile))
                Log.Warning("Both copies of the device identity are unreadable: starting as a new player");
        }
        else if (first is null)
        {
            Log.Warning("The device identity was unreadable and is restored from its copy");
        }

        if (first != id)
            DataFolder.WriteText(IdFile, id);
        if (copy != id)
            DataFolder.WriteText(IdCopyFile, id);
        return id;
    }

    private static string? ReadId(string file) =>
        DataFolder.Exists(file) && Guid.TryParse(DataFolder.ReadText(file), out var known) ? known.ToString("N") : null;
}
