namespace Sunvoyage;

/// <summary>What the two remote loaders share: addresses, and copies on the device that age.</summary>
internal sealed class RemoteFiles(string folder)
{
    public const int WeekSeconds = 604800;

    /// <summary>A path that is no web address lies in the game server's folder.</summary>
    public static string Resolve(string path) =>
        path.StartsWith("http://", StringComparison.Ordinal) || path.StartsWith("https://", StringComparison.Ordinal)
            ? path
            : Config.ApiEndpoint.Replace("index.php", "") + path;

    /// <summary>Downloads an address and gives its bytes, or null when that failed.</summary>
    public static IEnumerable<float> Download(string url, Action<byte[]?> done)
    {
        using var transfer = Http.Get(url);
        while (!transfer.IsDone)
            yield return 0;
        done(transfer.Error is null ? transfer.Bytes : null);
    }

    /// <summary>The device's copy, if there is one whose age in seconds passes the test.</summary>
    public byte[]? Read(string url, Func<double, bool> isFresh) =>
        DataFolder.Exists(PathOf(url)) && isFresh((Clock.UtcNow - DataFolder.LastWritten(PathOf(url))).TotalSeconds)
            ? DataFolder.ReadBytes(PathOf(url))
            : null;

    public void Write(string url, byte[] bytes) => DataFolder.WriteBytes(PathOf(url), bytes);

    private string PathOf(string url) => folder + Helpers.MD5(url);
}
