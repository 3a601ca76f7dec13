using System.Security.Cryptography;
using System.Text;

namespace Sunvoyage.LocalServer;

/// <summary>Works out the "sig" field that every post must carry.</summary>
public sealed class RequestSigner(string prefix, string suffix)
{
    public static RequestSigner From(Func<string, string?> setting)
    {
        return new RequestSigner(Required("Signature:Prefix"), Required("Signature:Suffix"));

        string Required(string name) => setting(name) ?? throw new ArgumentException($"The setting {name} is missing");
    }

    public string Sign(IReadOnlyDictionary<string, string> fields)
    {
        // Underscores first, then letters without regard to case; of two keys that differ only in case, the lower comes first.
        var keys = fields.Keys.Where(key => key != "sig")
            .OrderBy(key => key.ToLowerInvariant().Replace('_', '\0'), StringComparer.Ordinal)
            .ThenByDescending(key => key, StringComparer.Ordinal);
        return Md5(prefix + Md5(string.Concat(keys.Select(key => key + fields[key])) + suffix))[..8];
    }

    private static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
