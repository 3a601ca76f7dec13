namespace Sunvoyage;

/// <summary>The player's data object, which derives level, VIP tier and daily reward state from its rows.</summary>
public partial class User(string id, string type, ZantheAuthority authority) : ZantheObject(id, type, authority)
{
    private const int ExperienceCurrency = 4;
    private const int VipPointsCurrency = 8;
    private const int DailyRewardRequirementSetting = 22;
    private const int DefaultBallSpeed = 2;

    public string name => Values.ToText(val("name"));

    public Alliance? alliance =>
        valInt("alliance") is not 0 and var allianceId
            ? ZantheAuthorityServer.Singleton.get<Alliance>(Values.ToText(allianceId))
            : null;

    public bool canLevelUp =>
        TypeSelect.Select("levels", getLevel() + 1) is { } next && Balance(ExperienceCurrency) >= next.getInt("xp");

    /// <summary>The key of a row of "ball_speeds", kept on this device for each player.</summary>
    public int ballSpeed
    {
        get => Preferences.GetInt(Game.Me.id + "ballSpeed", DefaultBallSpeed);
        set => Preferences.SetInt(Game.Me.id + "ballSpeed", value);
    }

    public int getLevel() => Values.ToInt32(val("level"));

    public int levelBonus() => TypeSelect.Select("levels", getLevel())?.getInt("daily_bonus_level") ?? 0;

    /// <summary>The level of the last tier that the player's VIP points reach; 0 below the first.</summary>
    public int vipLevel()
    {
        var points = Game.Me.Balance(VipPointsCurrency);
        var tiers = TypeSelect.Select("vips");
        if (tiers?.FirstOrDefault(tier => tier.getInt("amount") > points) is not { } unreached)
            return tiers?.last?.getInt("level") ?? 0;

        var reached = unreached.prev;
        return reached.id < unreached.id ? reached.getInt("level") : 0;
    }

    /// <summary>The share that the VIP tier adds to rewards, such as 0.1 for ten percent.</summary>
    public float vipBonus() =>
        vipLevel() is not 0 and var level ? TypeSelect.Select("vips", level + 1)?.getFloat("bonus") ?? 0 : 0;

    public bool dailyRewardLocked() => Helpers.settingZML(DailyRewardRequirementSetting)?.canAfford() == false;

    public bool claimedDailyReward() =>
        ServerTime.get() < Values.ToInt64(Game.Me.personal["login_reward_day"]) + ServerTime.SecondsPerDay;

    public bool dailyRewardShouldPopup() => !dailyRewardLocked() && !claimedDailyReward();

    public bool packageExpired() => (Game.Me.getRowSet("personal").get()?.getLong("package_sale_until") ?? 0) < ServerTime.get();

    public int totalGamesPlayed() => Game.Me.getRowSet("zones").Sum(zone => zone.getInt("plays"));

    /// <summary>Pushed messages change nothing on the player, and <paramref name="doneProcess"/> is not run.</summary>
    public void processPush(Dictionary<string, object?> message, Action? doneProcess)
    {
    }

    private int Balance(int currency) => getRowSet("currencies").getOrCreate(currency).getInt("amount");
}
