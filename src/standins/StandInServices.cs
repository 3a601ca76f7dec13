namespace Sunvoyage.StandIns;

/// <summary>Installs local stand-ins for all the outside services. None of them sends anything off the machine.</summary>
public static class StandInServices
{
    public static void Install()
    {
        Services.SocialNetwork = new StandInSocialNetwork();
        Services.GameCenter = new StandInGameService("G:");
        Services.PlayGames = new StandInPlayGames();
        Services.ActiveGameService = Device.Player == PlayerKind.IPhone ? Services.GameCenter : null;
        Services.WebPage = new StandInWebPage();
        Services.Store = new StandInStore();
        Services.CanvasPayments = new StandInCanvasPayments();
        Services.Ads = new StandInAds();
        Services.Push = new StandInPush();
        Services.Attribution = new StandInAttribution();
        Services.Analytics = new StandInAnalytics();
    }
}
