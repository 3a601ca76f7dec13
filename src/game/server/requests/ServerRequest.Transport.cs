using System.Globalization;

namespace Sunvoyage;

public sealed partial class ServerRequest
{
    private static RequestMaker? _RequestMaker;
    private static long _Posts;

    /// <summary>Raised with the retry action once the automatic attempts are used up.</summary>
    public static event Action<Action>? OnSocketError;

    private static string Token => ZantheAuthorityServer.Singleton.auth;

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Signs every field but "sig" itself.</summary>
    public static string MakeSig(Dictionary<string, string> data)
    {
        // The server orders keys the same way, so this must not follow the device's culture.
        var keys = data.Keys.Where(key => key != "sig").Order(SignatureOrder.Instance);
        var inner = Helpers.MD5(string.Concat(keys.Select(key => key + data[key])) + Settings.Get("Signature:Suffix"));
        return Helpers.MD5(Settings.Get("Signature:Prefix") + inner)[..8];
    }

    public static void Request(string url, HttpForm form, Action<Transfer> callback, Action timeout)
    {
        if (_RequestMaker is not { IsDestroyed: false })
            _RequestMaker = new Node("RequestMaker") { SurvivesReload = true }.Add<RequestMaker>();
        _RequestMaker.request(url, form, callback, timeout);
    }

    /// <summary>The retry ladder: the next frame, 1 s, 4 s, and from then on whoever listens.</summary>
    public static void DispatchSocketError(Action retry, IServerRequest req)
    {
        Log.Info("SOCKLET ERROR!");
        if (req.runCount <= 1)
            Game.WaitOneFrame(retry);
        else if (req.runCount <= 3)
            Game.DelayedCallback(retry, req.runCount == 2 ? 1 : 4);
        else
            OnSocketError?.Invoke(retry);
    }

    internal static void WriteEnvelope(Dictionary<string, string> data, string method)
    {
        data["c"] = method;
        data["auth"] = Token;
        data["v"] = Config.Version;
        data["b"] = Config.VersionBuild;
        data["_t"] = ServerTime.get().ToString(CultureInfo.InvariantCulture);

        // Numbers the post, as the same fields may rightly be sent twice within a second.
        data["_r"] = (++_Posts).ToString(CultureInfo.InvariantCulture);
    }

    internal static HttpForm MakeForm(Dictionary<string, string> data, Dictionary<string, byte[]>? files = null)
    {
        var form = new HttpForm();
        foreach (var (name, value) in data)
            form.AddField(name, value ?? "");
        foreach (var (name, bytes) in files ?? [])
        {
            if (bytes.Length > PngSignature.Length && bytes.AsSpan().StartsWith(PngSignature))
                form.AddFile(name, bytes, name + ".png", "image/png");
            else
                form.AddFile(name, bytes, name + ".dat", "application/octet-stream");
        }

        return form;
    }

    internal static void Attempt(string url, HttpForm form, Action<Transfer> done, Action failed)
    {
        if (Helpers.InternetAvailable)
            Request(url, form, done, failed);
        else
            failed();
    }
}
