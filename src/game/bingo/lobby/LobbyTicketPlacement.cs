namespace Sunvoyage;

/// <summary>Turns a watched video into tickets.</summary>
public sealed class LobbyTicketPlacement : Component
{
    private const float LongestPause = 10;

    /// <summary>Replies are held back meanwhile, so the tickets reach the counters only once the prize has been seen.</summary>
    public static void ConvertAd(Action? answered)
    {
        var release = ServerRequest.ProcessResponsesPause(LongestPause);
        _ = new Server.ConvertAdCurrency(r =>
        {
            if (r is { code: 1, parsed: { } reply })
            {
                var payout = ZantheML.Make(Json.Write(reply["payout"]), Values.ToInt32(reply["func_level"]));
                ModalPrize.Make(payout, null, "", true).onClose += release;
            }
            else
            {
                release();
                ModalMessage.Make(Localization.FB_GIFTS_ERROR);
            }

            answered?.Invoke();
        });
    }

    public void tapAdSucceeded() => ConvertAd(null);
}
