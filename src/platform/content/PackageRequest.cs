using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Sunvoyage.Platform;

/// <summary>
/// Fetches a content package, a zip of templates, pictures and clips, from the device's cache or else from its address.
/// </summary>
public sealed class PackageRequest
{
    private const string Folder = "packages";
    private const long LargestUnpacked = 256 << 20;

    private readonly string _prefix;
    private readonly string _fileName;
    private Transfer? _transfer;

    public PackageRequest(string url, string name, int version)
    {
        // The name comes from the server, so only its digest goes into a path.
        _prefix = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name)), 0, 12) + "-";
        _fileName = $"{_prefix}{version}.zip";
        if (!DataFolder.Exists($"{Folder}/{_fileName}") || !Open(DataFolder.ReadBytes($"{Folder}/{_fileName}")))
            _transfer = Http.Get(url);
    }

    public ContentSource? Package { get; private set; }

    public string? Error { get; private set; }

    public float Progress => _transfer?.Progress ?? 1;

    /// <summary>True once there is a package or an error.</summary>
    public bool Poll()
    {
        if (_transfer is not { IsDone: true } finished)
            return _transfer is null;

        (_transfer, Error) = (null, finished.Error);
        if (Error is null && Open(finished.Bytes))
            Log.Guard(() => Keep(finished.Bytes));
        return true;
    }

    private void Keep(byte[] zip)
    {
        foreach (var older in DataFolder.List(Folder).Where(file => file.StartsWith(_prefix, StringComparison.Ordinal)))
            DataFolder.Delete($"{Folder}/{older}");
        DataFolder.WriteBytes($"{Folder}/{_fileName}", zip);
    }

    // Entries are unpacked into memory only, so no name of theirs can reach the disk.
    private bool Open(byte[] zip)
    {
        try
        {
            using var archive = new ZipArchive(new MemoryStream(zip));
            if (archive.Entries.Sum(entry => (double)entry.Length) > LargestUnpacked)
                throw new InvalidDataException("The package is too large.");

            var package = new ContentSource(Resources.BuiltIn);
            foreach (var entry in archive.Entries.Where(entry => entry.Name != ""))
            {
                var bytes = new byte[entry.Length];
                using var stream = entry.Open();
                stream.ReadExactly(bytes);
                package.Add(entry.FullName, () => new MemoryStream(bytes, writable: false));
            }

            Package = package;
            return true;
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            Error = error.Message;
            return false;
        }
    }
}
