using System.Text.Json;

namespace Sunvoyage.StandIns;

/// <summary>The web portal's page, with a player logged in. It has no script engine, only the functions that the game calls.</summary>
public sealed class StandInWebPage : IWebPage
{
    public event Action<string, string, string?>? MessageSent;

    /// <summary>Makes the player cancel payments instead.</summary>
    public bool Declines { get; set; }

    public void Evaluate(string script) { }

    public void Call(string function, params object[] arguments)
    {
        switch (function)
        {
            case "sendKongregateAuth":
                Send("KongregateLogin", new { userId = Accounts.Number("portal"), token = Accounts.SignedToken("portal", Accounts.Number("portal")) });
                break;
            case "buy":
                Send("KongregatePayment", new { success = Declines ? 0 : 1, item = arguments[0], order = Accounts.NextTransaction() });
                break;
            case "k.services.showShoutBox":
                Log.Info($"Shout box: {arguments[0]}");
                break;
            default:
                Log.Warning($"The page has no function {function}");
                break;
        }
    }

    private void Send(string method, object reply) =>
        Later.Answer(() => MessageSent?.Invoke("PublishingReceiver", method, JsonSerializer.Serialize(reply)));
}
