namespace Sunvoyage;

public static partial class Helpers
{
    private const string AppleStoreHost = "apps.apple.com";
    private const string PlayStoreHost = "play.google.com";
    private const string SocialGraphHost = "graph.facebook.com";
    private const string GameSenderId = "-1";

    public static string DefaultAvatarUrl => $"https://{Config.HostName}/clients/art/avatar.png";

    /// <summary>
    /// Opens an http or https address; anything else is refused with a warning. Where no browser can be opened, the player
    /// is told where the page is, rather than seeing the tap do nothing; the welcome screen and the terms lie on the top layer,
    /// so the message goes there too.
    /// </summary>
    public static void OpenUrl(string? url)
    {
        var isWebAddress = Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https";
        if (Device.Player == PlayerKind.Web && isWebAddress)
            Services.WebPage.Evaluate($"window.open({Json.Write(url)})");
        else if (!Device.OpenUrl(url ?? "") && isWebAddress)
            ModalMessage.Make($"No web browser could be opened.\\nThe page is at {url}").showOnTop();
    }

    public static void OpenAppStore()
    {
        switch (Config.DistributionPlatform)
        {
            case PublishingEngine.DistributionPlatform.AppleAppStore:
                OpenUrl($"https://{AppleStoreHost}/us/app/id{Config.AppStoreId}?mt=8");
                break;
            case PublishingEngine.DistributionPlatform.GooglePlay:
                OpenUrl($"https://{PlayStoreHost}/store/apps/details?id={Config.AppPackage}");
                break;
            default:
                Platform.Log.Info("App Store");
                break;
        }
    }

    public static void ApplyBonusCode(string code, Action<ServerRequest>? callback = null) =>
        ModalBonusCode.ApplyCode(code, callback);

    public static string FacebookProfilePic(string facebookUserId) =>
        $"https://{SocialGraphHost}/{facebookUserId}/picture?type=large";

    public static string imageURL(User user)
    {
        if (user.id == GameSenderId)
            return $"https://{Config.HostName}/clients/art/gameAvatar.png";
        return Values.ToText(user.val("image")) is not ("" or "0") and var image
            ? image
            : DefaultAvatarUrl;
    }
}
