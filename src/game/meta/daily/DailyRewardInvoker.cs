namespace Sunvoyage;

/// <summary>Opens the daily reward when it is due, for a context that has no <see cref="MainQueue"/> to do so.</summary>
public sealed class DailyRewardInvoker : Component
{
    protected override void Started()
    {
        if (Game.Me.dailyRewardShouldPopup())
            ModalDailyLogin.Make();
    }
}
