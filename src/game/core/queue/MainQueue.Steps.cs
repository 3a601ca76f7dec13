namespace Sunvoyage;

public sealed partial class MainQueue
{
    private static bool _LaunchCodes;

    // The zones still to announce while the player is away from the lobby, kept for the next lobby should a round come first.
    private static readonly List<TypeRow> _Unannounced = [];

    private readonly Queue<TypeRow> _newZones = [];
    private int _initialLevel;

    /// <summary>Rewards a player who has played both on a phone and on a computer. It is not among the queued steps.</summary>
    public static void mobileBonus(Action next)
    {
        if (Helpers.settingZML("mobile_install_bonus") is not { } bonus || Game.Me.personal.getInt("mobile_reward") > 0
            || Count("mobile_sessions") == 0 || Count("desktop_sessions") == 0)
        {
            next();
            return;
        }

        ModalMessage.Make(Localization.MOBILE_BONUS_RECEIVED, bonus).onClose += next;
        _ = new ServerBase.ClaimMobileBonus();

        static int Count(string stat) => Game.Me.getRowSet("stats").get(stat)?.getInt("c") ?? 0;
    }

    private static void bonusCodeClaim(Action next)
    {
        var code = _LaunchCodes ? null : RunParameters.LaunchParam("bonusCode");
        _LaunchCodes = true;
        if (code is null)
            next();
        else
            Helpers.ApplyBonusCode(code, _ => next());
    }

    private static void dailyReward(Action next)
    {
        if (Game.Me.dailyRewardShouldPopup())
            ModalDailyLogin.Make().onClose += next;
        else
            next();
    }

    private void dailySale(Action next)
    {
        if (IsGone)
            return;

        if (Wallet.Amount(Wallet.Experience) > 0)
            ModalSalePackage.Make().onClose += next;
        else
            next();
    }

    private void observers(Action next)
    {
        if (Get<MainObservers>() is { } watchers)
            watchers.queueTap(next);
        else
            next();
    }

    private void levelUp(Action next)
    {
        if (IsGone)
            return;

        if (!Game.Me.canLevelUp)
        {
            next();
            return;
        }

        // A refused level is still due, so asking again would never end.
        var dialog = ModalLevelUp.Make();
        dialog.onClose += () =>
        {
            if (dialog.refused)
                next();
            else
                levelUp(next);
        };
    }

    private void zones(Action next)
    {
        TakeUnannounced();
        foreach (var zone in TypeSelect.Rows("zones").where("coming_soon", "<=", 0))
        {
            if (ZantheMLReader.parseInfo(zone.getZML("required_level")) is [{ amount: var level }, ..]
                && _initialLevel < level && Game.Me.getLevel() >= level)
            {
                _newZones.Enqueue(zone);
            }
        }

        announceZones(next);
    }

    private void announceZones(Action next)
    {
        if (IsGone)
            return;

        if (_newZones.TryDequeue(out var zone))
            ModalZoneUnlocked.Make(zone.id, () => awaitLobby(next));
        else
            next();
    }

    private void awaitLobby(Action next)
    {
        _Unannounced.AddRange(_newZones);
        _newZones.Clear();
        whenInLobby(() =>
        {
            TakeUnannounced();
            announceZones(next);
        });
    }

    private void TakeUnannounced()
    {
        _Unannounced.ForEach(_newZones.Enqueue);
        _Unannounced.Clear();
    }

    // "Go Now!" takes the player to the pre-game screen of that zone, and nothing that the queue still holds may cover it:
    // the rest waits until the lobby shows again.
    private static void whenInLobby(Action then)
    {
        if (MainScreenManager.Current is not { screen: not MainScreenManager.Screen.Lobby } screens)
        {
            then();
            return;
        }

        void changed(MainScreenManager.Screen screen)
        {
            if (screen != MainScreenManager.Screen.Lobby)
                return;

            screens.onScreenChange -= changed;
            then();
        }

        screens.onScreenChange += changed;
    }
}
