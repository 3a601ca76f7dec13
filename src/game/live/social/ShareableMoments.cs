/*
 * Builds the texts of a moment from its row, fills in variables from the caller and from a second
 * table's row, and posts the result. On the portal the body goes to the web page; elsewhere a link
 * to a story page is shared, either by the player or towards a friend.
 */
namespace Sunvoyage;

/// <summary>Posts a moment to the social network or the portal. As a component it shows the icon of that place.</summary>
public sealed class ShareableMoments : Component
{
    private static readonly string[] Columns = ["link", "title", "caption", "body", "attachment_url"];

    private Sprite _kongregateSprite = null!;
    private Sprite _facebookSprite = null!;
    private Image _socialNetworkIcon = null!;

    private static bool OnPortal => Config.DistributionPlatform == PublishingEngine.DistributionPlatform.Kongregate;

    public static void Share(int momentTypeId, int typeTableTypeId, Dictionary<string, string>? dictionaryExtras, User? to)
    {
        if (TypeSelect.Select("shareable_moments", momentTypeId) is not { } moment)
        {
            Log.WarningOnce($"There is no shareable moment {momentTypeId} to share.");
            return;
        }

        // A copy, so the caller's dictionary is not changed by the columns added below.
        var variables = new Dictionary<string, string>(dictionaryExtras ?? []);
        if (moment.getString("type_table") is { Length: > 0 } table)
        {
            // A column with the same name as one of the caller's variables replaces it.
            foreach (var (column, cell) in TypeSelect.Select(table, typeTableTypeId) ?? Enumerable.Empty<KeyValuePair<string, object?>>())
                variables[column] = Values.ToText(cell);
        }

        // With the variable name set to Ann, "%name% won" becomes "Ann won".
        var texts = Columns.ToDictionary(column => column, column => VarSwap(variables, moment.getString(column)));
        if (texts["link"] == "default")
            texts["link"] = RemoteFiles.Resolve($"launcher.php?shareable={moment.id}");
        foreach (var (key, text) in texts)
            Log.Info($"{key} :: {text}");
        // Moments with another method end here, with their texts only logged.
        if (moment.getString("method") != "FacebookStory")
            return;

        if (OnPortal)
            Services.WebPage.Call("k.services.showShoutBox", texts["body"]);
        else
            Post(StoryAddress(texts, withImage: moment.getString("attachment_type") == "Image"), texts["title"], to);
    }

    /// <summary>Fills in the variables, each written as its name between percent signs.</summary>
    public static string VarSwap(Dictionary<string, string> dictionary, string haystack) =>
        dictionary.Aggregate(haystack, (text, variable) => text.Replace($"%{variable.Key}%", variable.Value));

    protected override void Created() => _socialNetworkIcon.Sprite = OnPortal ? _kongregateSprite : _facebookSprite;

    private static string StoryAddress(Dictionary<string, string> texts, bool withImage)
    {
        var query = $"time={ServerTime.Now}&url={Escaped("link")}&title={Escaped("title")}&description={Escaped("caption")}";
        return RemoteFiles.Resolve($"shareableMoments.php?{query}{(withImage ? $"&image={Escaped("attachment_url")}" : "")}");

        // Escaping keeps signs such as & from splitting the query: "A & B" becomes "A%20%26%20B".
        string Escaped(string key) => Uri.EscapeDataString(texts[key]);
    }

    private static void Post(string address, string title, User? to)
    {
        // With no recipient, or the player as recipient, the share needs no friendship check.
        if (to is null || to.id == Game.Me.id)
        {
            Services.SocialNetwork.Share(new("", address, title));
            return;
        }

        // The answer may come later. If the two are not friends, nothing is shared.
        FacebookHelpers.IsFriendsWithMe(to, friends =>
        {
            if (friends)
                Services.SocialNetwork.Share(new(FacebookHelpers.IdOf(to), address, title));
        });
    }
}
