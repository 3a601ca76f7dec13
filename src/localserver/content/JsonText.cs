using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;

namespace Sunvoyage.LocalServer;

/// <summary>The server's one way of reading, writing and hashing JSON text.</summary>
public static class JsonText
{
    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static readonly JsonDocumentOptions HandWritten = new()
    {
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static string Write(JsonNode node) => node.ToJsonString(Compact);

    public static string Hash(JsonNode node) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Write(node))))[..16];

    public static JsonNode? TryParse(string text)
    {
        try
        {
            // Texts are decoded on first use, so writing them out finds half a surrogate pair now.
            var node = JsonNode.Parse(text, documentOptions: HandWritten);
            _ = node?.ToJsonString();
            return node;
        }
        catch (Exception fault) when (fault is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    public static JsonNode? ReadFile(string path)
    {
        try
        {
            return JsonNode.Parse(File.ReadAllText(path), documentOptions: HandWritten);
        }
        catch (JsonException fault)
        {
            throw new InvalidDataException($"{Path.GetFileName(path)}, line {fault.LineNumber + 1}: {fault.Message}", fault);
        }
    }

    /// <summary>A number, a numeric text or a boolean as a number; 0 for anything else.</summary>
    public static double Number(JsonNode? node) =>
        double.TryParse(node?.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out double value) ? value
        : node?.GetValueKind() == JsonValueKind.True ? 1
        : 0;
}
