/*
 * Turns each bingo action into a class whose constructor hands ServerCommand the command name, the
 * callback and any form fields as key and value pairs. The classes add no state or logic of their
 * own, so a caller just creates one and gets the reply in the callback. Those that take only a
 * callback can also be created by name through InstantiateServerCommand, so renaming such a class
 * breaks a template that names it.
 */
namespace Sunvoyage;

/// <summary>Holds the commands that belong to bingo itself: its rounds, its rewards and its shop.</summary>
public partial class Server : ServerBase
{
    public sealed class GameBegin(int zoneType, int ultraMultiplierType, int numCards, Action<ServerRequest>? callback = null)
        : ServerCommand("GameBegin", callback, ("zoneType", zoneType), ("ultra_multiplierType", ultraMultiplierType),
            ("numCards", numCards));

    /// <summary>
    /// The ints are in another order than in GameBegin, where ultraMultiplierType comes second and
    /// here last; positional arguments in the wrong order still compile and send the values under
    /// the wrong keys.
    /// </summary>
    public sealed class GameEnd(int zoneType, int numCards, int numBingos, int numChests, int numCoins, int numDaubs,
        int ultraMultiplierType, Action<ServerRequest>? callback = null)
        : ServerCommand("GameEnd", callback, ("zoneType", zoneType), ("ultra_multiplierType", ultraMultiplierType),
            ("numCards", numCards), ("numBingos", numBingos), ("numChests", numChests), ("numCoins", numCoins),
            ("numDaubs", numDaubs));

    public sealed class PowerUpUse(int powerUpType, int cards, int ultraCardId, Action<ServerRequest>? callback = null)
        : ServerCommand("PowerUpUse", callback, Send.Batchable, ("powerUpType", powerUpType), ("cards", cards),
            ("ultraCardId", ultraCardId));

    public sealed class BuyMoreBalls(Action<ServerRequest>? callback = null) : ServerCommand("BuyMoreBalls", callback);

    /// <summary>
    /// The parameter is spelled like the form key here, while GameBegin takes ultraMultiplierType
    /// for the same key.
    /// </summary>
    public sealed class WheelClaim(int ultra_multiplierType, Action<ServerRequest>? callback = null)
        : ServerCommand("WheelClaim", callback, ("ultra_multiplierType", ultra_multiplierType));

    public sealed class WheelRespin(int ultra_multiplierType, Action<ServerRequest>? callback = null)
        : ServerCommand("WheelRespin", callback, ("ultra_multiplierType", ultra_multiplierType));

    public sealed class ChestOpen(int numChests, Action<ServerRequest>? callback = null)
        : ServerCommand("ChestOpen", callback, ("numChests", numChests));

    public sealed class ScratchCardClaim(Action<ServerRequest>? callback = null) : ServerCommand("ScratchCardClaim", callback);

    public sealed class LevelUp(Action<ServerRequest>? callback = null) : ServerCommand("LevelUp", callback);

    public sealed class LevelClaimGift(Action<ServerRequest>? callback = null) : ServerCommand("LevelClaimGift", callback);

    public sealed class DailyLogin(Action<ServerRequest>? callback = null) : ServerCommand("DailyLogin", callback);

    public sealed class DailyGoalSync(Action<ServerRequest>? callback = null) : ServerCommand("DailyGoalSync", callback);

    public sealed class DailyGoalClaim(Action<ServerRequest>? callback = null) : ServerCommand("DailyGoalClaim", callback);

    /// <summary>
    /// Without fields, the string passed to ServerCommand alone says what is asked; it does not
    /// follow a renamed class.
    /// </summary>
    public sealed class Tobrin(Action<ServerRequest>? callback = null) : ServerCommand("Tobrin", callback);

    public sealed class Orrin(Action<ServerRequest>? callback = null) : ServerCommand("Orrin", callback);
}
