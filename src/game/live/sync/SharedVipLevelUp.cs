namespace Sunvoyage;

/// <summary>The toast that names the player's new VIP tier and its shop bonus.</summary>
public sealed class SharedVipLevelUp : Toast, VipSync.IVipLevelUpPrefab
{
    public object make(int levelId, Action callback)
    {
        if (TypeSelect.Select("vips", levelId) is not { } tier)
        {
            Node.Destroy();
            callback();
            return this;
        }

        var bonus = string.Format(Localization.vipBonusCurrent, MathF.Round(tier.getFloat("bonus") * 100));
        show(new() { ["name"] = tier.getString("name"), ["description"] = bonus }, callback);
        return this;
    }
}
