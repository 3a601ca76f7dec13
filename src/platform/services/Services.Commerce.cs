/*
 * Holds the payment and ad services, whose getters throw until one is set.
 */
namespace Sunvoyage.Platform;

public static partial class Services
{
    public static IStore Store { get => Installed(field); set; }

    public static ICanvasPayments CanvasPayments { get => Installed(field); set; }

    public static IAdService Ads { get => Installed(field); set; }
}
