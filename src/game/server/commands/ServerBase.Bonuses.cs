/*
 * Sends the requests for VIP level-ups, login, mobile and code bonuses, and for syncing currency;
 * each class hands its method name to the ServerCommand constructor, which issues the request
 * during construction.
 */
namespace Sunvoyage;

public partial class ServerBase
{
    public sealed class VipLevelUp(Action<ServerRequest>? callback = null) : ServerCommand("VipLevelUp", callback);

    public sealed class DailyLoginBonusClaim(Action<ServerRequest>? callback = null)
        : ServerCommand("DailyLoginBonusClaim", callback);

    public sealed class ClaimMobileBonus(Action<ServerRequest>? callback = null) : ServerCommand("ClaimMobileBonus", callback);

    /// <summary>
    /// The code is sent exactly as given, without trimming or a change of case.
    /// </summary>
    public sealed class BonusCode(string code, Action<ServerRequest>? callback = null)
        : ServerCommand("BonusCode", callback, ("code", code));

    public sealed class CurrencySync(Action<ServerRequest>? callback = null) : ServerCommand("CurrencySync", callback);
}
