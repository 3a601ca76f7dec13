using System.Security.Cryptography;
using System.Text;

namespace Sunvoyage.LocalServer;

/// <summary>
/// Knows a post that the game sends again, after its reply was lost, from a new one: a retry posts the very same fields,
/// while every new post is numbered. A command carried out by the first post is answered again, not carried out again.
/// </summary>
internal static class Repeats
{
    private const string Posts = "answered_posts";

    // A retry comes before anything else from the game's queue, so only the last few posts are worth keeping.
    private const int Kept = 8;

    /// <summary>A digest of all the fields of a post; with a command's place in the post, it names that command.</summary>
    public static string DigestOf(IReadOnlyDictionary<string, string> post)
    {
        var text = new StringBuilder();
        foreach (var (name, value) in post.OrderBy(field => field.Key, StringComparer.Ordinal))
            text.Append(name.Length).Append(':').Append(name).Append(value.Length).Append(':').Append(value);
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..32];
    }

    /// <summary>
    /// True when the command was carried out by an earlier attempt of the same post. It then gets the answer that was lost,
    /// and the player's rows as they are now.
    /// </summary>
    public static bool TryAnswer(Call call, string key)
    {
        if (Memos(call.Player).FirstOrDefault(memo => (string?)memo!["key"] == key) is not JsonObject memo)
            return false;

        foreach (var (name, value) in memo["reply"]!.AsObject())
            call.Reply[name] = value?.DeepClone();
        call.Send(call.Player);
        return true;
    }

    /// <summary>Keeps the answer of a command that changed something, in the same transaction as the change.</summary>
    public static void Remember(Call call, string key)
    {
        var memos = Memos(call.Player);
        memos.Add(new JsonObject { ["key"] = key, ["reply"] = call.Reply.DeepClone() });
        while (memos.Count > Kept)
            memos.RemoveAt(0);
        call.Player.Secrets[Posts] = memos;
    }

    private static JsonArray Memos(Player player) => (player.Secrets[Posts] as JsonArray)?.DeepClone().AsArray() ?? [];
}
