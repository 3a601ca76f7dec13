namespace Sunvoyage;

/// <summary>The toast that names the player's new VIP tier and its shop bonus.</summary>
public sealed class SharedVipLevelUp : Toast, VipSync.IVipLevelUpPrefab
{
    public object make(int levelId, Action callback)
    {
        var tier = TypeSelect.Select("vips", levelId)!;
        var bonus = string.Format(Localization.vipBonusCurrent, MathF.Round(tier.getFloat("bonus") * 100));
        show(new() { ["name"] = tier.getString("name"), ["description"] = bonus }, callback);
        return this;
    }
}
