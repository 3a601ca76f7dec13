namespace Sunvoyage;

/// <summary>Opens the personal offer, first asking for a new one when it has expired.</summary>
public sealed class PackageSaleButton : Component
{
    public void tap()
    {
        if (Game.Me.packageExpired())
            _ = new Server.SalePackageGet(_ => open());
        else
            open();
    }

    private void open()
    {
        if (!IsDestroyed && !MonoModal.OpenModals.OfType<ModalSalePackage>().Any())
            ModalSalePackage.Make();
    }
}
