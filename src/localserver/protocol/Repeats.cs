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

    // The game tries a post again until it is answered, and after a few quick attempts it waits for the player, while posts
    // sent beside its queue go on. So an answer is kept for a day, however many posts follow it, and the last few of each
    // sign-in for longer. Only the sign-ins of the devices that are playing now are kept: the older ones will never send
    // again. The cap bounds what one sign-in can make the server keep; a day of play changes far fewer.
    private const long KeptFor = World.SecondsPerDay;
    private const int PostsKept = 8;
    private const int PostsAtMost = 500;
    private const int SignInsKept = 4;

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
        string signIn = DigestOf(new Dictionary<string, string> { ["auth"] = call.Token });
        memos.Add(new JsonObject { ["key"] = key, ["signIn"] = signIn, ["at"] = call.Now, ["reply"] = call.Reply.DeepClone() });
        call.Player.Secrets[Posts] = new JsonArray([.. Recent(memos, call.Now)]);
    }

    /// <summary>
    /// The memos of the recent posts of each of the last sign-ins, so that neither a long batch, nor many posts beside the
    /// queue, nor another device of the player's pushes out the answer that a retry is still to ask for.
    /// </summary>
    private static IEnumerable<JsonNode> Recent(JsonArray memos, long now)
    {
        List<string> signIns = [];
        Dictionary<string, HashSet<string>> posts = [];
        var kept = new List<JsonNode>();
        foreach (var memo in memos.Reverse().OfType<JsonNode>())
        {
            string signIn = (string?)memo["signIn"] ?? "";
            if (!posts.TryGetValue(signIn, out var seen))
            {
                signIns.Add(signIn);
                posts[signIn] = seen = [];
            }

            seen.Add(((string)memo["key"]!).Split('/')[0]);
            bool recent = seen.Count <= PostsKept || (seen.Count <= PostsAtMost && (long?)memo["at"] > now - KeptFor);
            if (signIns.IndexOf(signIn) < SignInsKept && recent)
                kept.Add(memo.DeepClone());
        }

        kept.Reverse();
        return kept;
    }

    private static JsonArray Memos(Player player) => (player.Secrets[Posts] as JsonArray)?.DeepClone().AsArray() ?? [];
}
