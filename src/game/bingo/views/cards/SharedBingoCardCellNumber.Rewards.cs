using CellBonus = Sunvoyage.BingoCard.CellBonus;

namespace Sunvoyage;

public sealed partial class SharedBingoCardCellNumber
{
    private const int ExperiencePerDaubSetting = 10;

    public void setBonus(CellBonus bonus)
    {
        _bonus.Sprite = Helpers.create<Sprite>(bonus.flat);
        _bonus.Node.SetActive(true);
    }

    /// <summary>Only the first bonus of a cell is ever shown.</summary>
    public void onBonusAdded(CellBonus bonus, bool comingFromPowerup)
    {
        _cell.onBonusAdded -= onBonusAdded;
        if (comingFromPowerup)
            animatePowerupBonus(bonus, showUnlessDaubed, freeDaub: false);
        else
            setBonus(bonus);

        // Nor once a refused power-up has taken it back during the flight.
        void showUnlessDaubed()
        {
            if (!_cell.daubed && _cell.bonuses.Contains(bonus))
                setBonus(bonus);
        }
    }

    public void onPowerUpFreeDaub() => animatePowerupBonus(default, () => animateBonuses(null), freeDaub: true);

    /// <summary>Flies a bonus, or with <paramref name="freeDaub"/> a daub, from the power-up bar to this cell.</summary>
    public void animatePowerupBonus(CellBonus bonus, Action? callback, bool freeDaub)
    {
        PolishingAtoB.Make().setFrom(SharedBingoHall.PowerUpIcon).setTo(Node)
            .setArtSourceSprite(freeDaub ? "flats/powerUps/daub" : bonus.flat).setCallback(landed).play();

        void landed()
        {
            if (!this.IsAlive())
                return;

            if (freeDaub)
            {
                // A refused power-up's daub may have been taken back during the flight.
                if (!_cell.daubed)
                    return;
                _text.Text = "";
            }

            callback?.Invoke();
        }
    }

    /// <summary>Shows the daub and flies what it has won to the hall's counter.</summary>
    public void animateBonuses(Action? callback)
    {
        actionAfterDaub(doAll: true);
        if (_cell.bonuses is not [{ type.id: not CellBonus.InstantBingo } bonus, ..])
        {
            callback?.Invoke();
            return;
        }

        var flight = PolishingAtoB.Make().setFrom(Node).setArtSourceSprite(bonus.flat);
        if (counterOf(bonus) is { } counter)
            flight.setTo(counter + "/icon").setCallback(() => Context.Get<HallSetup>()?.bingoHall.pop(counter, callback));
        else
            flight.setTo(new Vector3(0, Screen.Height, 0)).setCallback(() => callback?.Invoke());
        flight.play();
        SharedStarPop.Make(Node, 1.5f, setUiLayer: true);
    }

    public void actionAfterDaub(bool doAll)
    {
        _bonus.Node.SetActive(false);
        showDaub();
        if (doAll)
            After(0.1f, showOneUpText);
    }

    public void showOneUpText()
    {
        if (Context.Get<HallInformation>() is { } information)
            SharedOneUpText.Make($"+ {information.rewardMultiplier * Helpers.settingInt(ExperiencePerDaubSetting)} xp", Node);
    }

    private static string? counterOf(CellBonus bonus) => bonus.type.id switch
    {
        CellBonus.Coin => "rewardsArea/coinDaubs",
        CellBonus.Chest => "rewardsArea/chests",
        _ => null,
    };
}
