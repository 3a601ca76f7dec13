namespace Sunvoyage;

/// <summary>Shows how near a new level has brought the next daily bonus.</summary>
public sealed class ModalDailyBonusIncrease : MonoModal
{
    private const string Bonus = "daily_bonus_level";

    private Image _progressBar = null!;
    private Label _curText = null!;
    private Label _newText = null!;

    public static ModalDailyBonusIncrease Make(int newLevel) => Create<ModalDailyBonusIncrease>().make(newLevel);

    public ModalDailyBonusIncrease make(int newLevel)
    {
        show(CanvasManager.Layer.Modal);
        var levels = TypeSelect.Rows("levels");
        var bonus = levels[newLevel]!.getInt(Bonus);
        var lastLowerBonus = levels.where(Bonus, "=", bonus).first!.prev;
        var firstHigherBonus = levels.where(Bonus, ">", bonus).first ?? levels[newLevel]!;
        _curText.Text = $"x{bonus}";
        _newText.Text = $"x{firstHigherBonus.getInt(Bonus)}";

        // Before the first band the previous row wraps round to the last. The top band has nothing left to fill.
        var start = lastLowerBonus.id < levels.count ? lastLowerBonus.id : 1;
        var steps = firstHigherBonus.id - start - 1;
        _progressBar.FillAmount = Share(newLevel - 1);
        _progressBar.TweenFill(Share(newLevel), 1).OnComplete(() =>
        {
            if (Share(newLevel) == 1)
                _curText.Text = _newText.Text;
        });
        return this;

        float Share(int level) => firstHigherBonus.id == newLevel || steps <= 0 ? 1 : (float)(level - start) / steps;
    }
}
