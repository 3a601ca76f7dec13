/*
 * Fills a toast from the achievement's row or, when the id has no row, destroys the node and still
 * runs the callback, so that whoever waits for the animation can carry on.
 */
namespace Sunvoyage;

/// <summary>The toast that names an achievement and shows what it paid.</summary>
public sealed class SharedAchievementToast : Toast, IAchevementClaimed
{
    public Component make(int typeId, Action afterAnimationCallback)
    {
        if (TypeSelect.Select("achievements", typeId) is not { } row)
        {
            Node.Destroy();
            afterAnimationCallback();
            return this;
        }

        var (name, description) = (row.getString("name"), row.getString("description"));
        show(new() { ["name"] = name, ["description"] = description, ["payout"] = row.getZML("payout") }, afterAnimationCallback);
        return this;
    }
}
