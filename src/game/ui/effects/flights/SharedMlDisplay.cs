/*
 * Shows one reward from a template: Make creates the node and passes the reward to make, which
 * fills the label and the picture. res is null until then, and keeps the reward as given; the
 * bonus is only in the label's number.
 */
namespace Sunvoyage;

/// <summary>One reward, large, with the player's VIP bonus included.</summary>
public sealed class SharedMlDisplay : Component
{
    private Label _amount = null!;
    private Image _flat = null!;

    public ZantheMLReaderResult res { get; private set; } = null!;

    public static SharedMlDisplay Make(ZantheMLReaderResult res) =>
        Helpers.create("shared/sharedMlDisplay")!.Require<SharedMlDisplay>().make(res);

    public SharedMlDisplay make(ZantheMLReaderResult reward)
    {
        res = reward;
        _amount.Text = Amounts.WithBonus(reward.amount, Game.Me.vipBonus()).ToString("N0");
        _flat.Sprite = Helpers.ResourceLoad<Sprite>(reward.flatLarge);
        Node.SetCanvasLayer(CanvasManager.Layer.UI);
        return this;
    }
}
