namespace Sunvoyage;

/// <summary>Takes the hosting page's messages and hands them to whoever waits for them.</summary>
public class PublishingReceiver : Component
{
    public static Action<Dictionary<string, object?>?>? KongregateLoginListener { get; set; }

    public static Action<Dictionary<string, object?>?>? KongregatePaymentListener { get; set; }

    /// <summary>Creates the receiver, which lasts as long as the process.</summary>
    public static void Make()
    {
        var node = new Node(nameof(PublishingReceiver)) { SurvivesReload = true };
        Services.WebPage.MessageSent += node.Add<PublishingReceiver>().receive;
    }

    public void KongregateLogin(string? info) => KongregateLoginListener?.Invoke(Json.ParseMap(info));

    public void KongregatePayment(string? info) => KongregatePaymentListener?.Invoke(Json.ParseMap(info));

    /// <summary>The portal says that a guest has logged in. The game takes no notice until its next start.</summary>
    public void KongregateLoggedIn()
    {
    }

    private void receive(string target, string method, string? argument)
    {
        switch (target, method)
        {
            case (nameof(PublishingReceiver), nameof(KongregateLogin)):
                KongregateLogin(argument);
                break;
            case (nameof(PublishingReceiver), nameof(KongregatePayment)):
                KongregatePayment(argument);
                break;
            case (nameof(PublishingReceiver), nameof(KongregateLoggedIn)):
                KongregateLoggedIn();
                break;
        }
    }
}
