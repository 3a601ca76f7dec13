using System.IO.Compression;
using System.Text;

namespace Sunvoyage;

public static partial class Helpers
{
    // GZipStream writes nothing at all for empty input, which is no valid stream.
    private static ReadOnlySpan<byte> EmptyGzip => [0x1F, 0x8B, 8, 0, 0, 0, 0, 0, 0, 0xFF, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    /// <summary>The 32 lower-case hexadecimal digits of the digest of the text's UTF-8 bytes.</summary>
    public static string MD5(string strToEncrypt) =>
        Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt)));

    public static string Base64Encode(string plainText) => Convert.ToBase64String(Encoding.UTF8.GetBytes(plainText));

    public static string Base64Decode(string base64Text) => Encoding.UTF8.GetString(Convert.FromBase64String(base64Text));

    /// <summary>Gzips the text. The server expects each gzip byte as one character, so high bytes travel as two.</summary>
    public static string CompressString(string value)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal))
            gzip.Write(LowBytes(value));
        return Base64Encode(Encoding.Latin1.GetString(value.Length == 0 ? EmptyGzip : packed.ToArray()));
    }

    public static string DecompressString(string sData)
    {
        using var gzip = new GZipStream(new MemoryStream(LowBytes(Base64Decode(sData))), CompressionMode.Decompress);
        using var unpacked = new MemoryStream();
        gzip.CopyTo(unpacked);
        return Encoding.Latin1.GetString(unpacked.ToArray());
    }

    private static byte[] LowBytes(string text) => [.. text.Select(character => (byte)character)];
}
