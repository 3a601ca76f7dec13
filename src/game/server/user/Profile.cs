namespace Sunvoyage;

/// <summary>Writes what an account knows into a player's profile, sparing whatever the player has chosen.</summary>
/// <remarks>The server's player is changed by commands, the device's directly.</remarks>
internal static class Profile
{
    private const int NeverSet = 0;
    private const int Automatic = 1;
    private const int Chosen = 2;

    /// <summary>The name of the account on the phone's game service; null when none is signed in.</summary>
    public static string? PhoneAccountName =>
        Services.ActiveGameService is { IsAuthenticated: true } service ? service.PlayerName : null;

    public static void AskSocialNetwork(Action<Dictionary<string, object?>> answer) =>
        Services.SocialNetwork.Get("/me?fields=name,first_name,last_name,email", text => answer(Json.ParseMap(text) ?? []));

    public static void SetName(User player, string name)
    {
        if (Offer(player, "name", name))
            _ = new ServerBase.SetName(name, Automatic);
    }

    public static void SetImage(User player, string url)
    {
        if (Offer(player, "image", url))
            _ = new ServerBase.SetImage(url, Automatic);
    }

    public static void SetDefaultName(User player, string name)
    {
        if (player.getInt("name_method") == NeverSet)
            SetName(player, name);
    }

    public static void SetDefaultImage(User player)
    {
        if (player.getInt("image_method") == NeverSet)
            SetImage(player, Helpers.DefaultAvatarUrl);
    }

    /// <summary>Takes over the name, picture and contact data of a social-network profile, as far as it has them.</summary>
    public static void SetFromSocialNetwork(User player, Dictionary<string, object?> profile, Func<string, string> pictureOf)
    {
        var (first, last) = (Field("first_name"), Field("last_name"));
        if (first is not null && last is not null)
            SetName(player, last == "" ? first : $"{first} {System.Globalization.StringInfo.GetNextTextElement(last)}.");
        if (Field("id") is { } id)
            SetImage(player, pictureOf(id));
        if (first is not null && last is not null && Field("email") is { } email && Helpers.isEmailValid(email))
            SetContact(player, email, first, last);

        string? Field(string key) => profile.GetValueOrDefault(key) is { } value ? Values.ToText(value) : null;
    }

    private static void SetContact(User player, string email, string first, string last)
    {
        var row = player == Game.DeviceMe ? player.personal : player["personal"]?.get();

        // Servers spell the method's column in two ways.
        if (row is not null && (row.getInt("contant_info_method") == Chosen || row.getInt("contact_info_method") == Chosen
            || (row.getString("email"), row.getString("first_name"), row.getString("last_name")) == (email, first, last)))
        {
            return;
        }

        if (player == Game.DeviceMe)
            player.personal.update(new() { ["email"] = email, ["first_name"] = first, ["last_name"] = last });
        else
            _ = new ServerBase.SetContactInfo(email, first, last, Automatic);
    }

    /// <summary>Writes a due change into the device's player, and says whether one is to be sent for the server's.</summary>
    private static bool Offer(User player, string column, string value)
    {
        if (player.getInt(column + "_method") == Chosen || Values.ToText(player.val(column)) == value)
            return false;
        if (player != Game.DeviceMe)
            return true;

        player.defaultRow?.update(new() { [column] = value, [column + "_method"] = Automatic });
        return false;
    }
}
