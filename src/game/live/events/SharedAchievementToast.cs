namespace Sunvoyage;

/// <summary>The toast that names an achievement and shows what it paid.</summary>
public sealed class SharedAchievementToast : Toast, IAchevementClaimed
{
    public Component make(int typeId, Action afterAnimationCallback)
    {
        var row = TypeSelect.Select("achievements", typeId)!;
        var (name, description) = (row.getString("name"), row.getString("description"));
        show(new() { ["name"] = name, ["description"] = description, ["payout"] = row.getZML("payout") }, afterAnimationCallback);
        return this;
    }
}
