namespace Sunvoyage;

/// <summary>Tells the player that tickets are short, and offers the shop or a video.</summary>
public sealed class ModalNoTickets : MonoModal
{
    private Label _displayText = null!;

    public static ModalNoTickets Make() => Create<ModalNoTickets>().make();

    public ModalNoTickets make()
    {
        show(CanvasManager.Layer.Modal);
        _displayText.Text = Wallet.ShortageText(Wallet.Tickets);
        return this;
    }

    public void tapShop()
    {
        ModalShopItem.Make(Wallet.Tickets, null, null);
        close();
    }

    public void tapAfterAd() => LobbyTicketPlacement.ConvertAd(close);
}
