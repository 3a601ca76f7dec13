/*
 * Reads the player's VIP level and bonus once, when it opens, and shows them as percentages.
 */
namespace Sunvoyage;

/// <summary>Shows the player's VIP bonus and that of the next tier.</summary>
public sealed class ModalVipInfo : MonoModal
{
    public static ModalVipInfo Make() => Create<ModalVipInfo>().make();

    public ModalVipInfo make()
    {
        var (level, tiers) = (Game.Me.vipLevel(), TypeSelect.Rows("vips"));
        // With 5 tiers, level 3 reads tiers[5] for the next bonus, while level 4 leaves it empty.
        show(CanvasManager.Layer.Modal, new()
        {
            ["bonus"] = Percent(Localization.vipBonusCurrent, Game.Me.vipBonus()),
            ["next_bonus"] = level < tiers.count - 1
                ? Percent(Localization.vipNextBonus, tiers[level + 2]!.getFloat("bonus"))
                : "",
        });
        return this;
    }

    /// <summary>
    /// A fraction of 0.15 becomes 15.
    /// </summary>
    private static string Percent(string text, float fraction) => Localization.Localize(text, (100 * fraction).ToString("G7"));
}
