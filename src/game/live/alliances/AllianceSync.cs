/*
 * Tests the members of the player's alliance against the rules of their ranks when the component
 * starts, provided the player has an alliance. maintain runs kick, demote, promote and timed
 * promote in that order, each step starting from the callback of the one before. A step with
 * nothing due sends no request and passes straight on. The kick request names its members; the
 * other three carry only a callback.
 */
namespace Sunvoyage;

/// <summary>Has the server apply those of the alliance's automatic rules that are due, one after another.</summary>
public sealed class AllianceSync : Component
{
    public Alliance myAlliance => ZantheAuthorityServer.Singleton.get<Alliance>(Values.ToText(Game.Me.getInt("alliance")))!;

    public bool shouldAutoDemote => Members.Any(member =>
        RankOf(member)?.getInt("idle_demote") is >= 0 and int limit && ServerTime.Now - member.getLong("last_active") > limit);

    /// <summary>
    /// True when a rank is below its min_count and someone stands lower. With min_count 2 at rank
    /// 3, one member there and one at rank 1 make it due.
    /// </summary>
    public bool shouldAutoPromote => TypeSelect.Rows("alliance_ranks").Any(rank =>
        Members.Count(member => member.getInt("rank") == rank.id) < rank.getInt("min_count")
        && Members.Any(member => member.getInt("rank") < rank.id));

    private ZantheRowSet Members => myAlliance.getRowSet("members");

    public bool shouldTimedPromote() => Members.Any(member =>
        IsOverdue(member, "rank_time", "auto_promote")
            && TypeSelect.Select("alliance_ranks", member.getInt("rank") + 1) is not null);

    public void maintain(Action? callback = null) =>
        autoKick(() => autoDemote(() => autoPromote(() => timedAutoPromote(() => callback?.Invoke()))));

    public void autoKick(Action callback)
    {
        var idle = Members.Where(member => IsOverdue(member, "last_active", "idle_kick"))
            .Select(member => member.getString("userid")).ToList();
        SendIf(idle.Count > 0, done => new ServerBase.AllianceKickAuto(idle, done), callback);
    }

    public void autoDemote(Action callback) => SendIf(shouldAutoDemote, done => new ServerBase.AllianceIdleDemote(done), callback);

    public void autoPromote(Action callback) =>
        SendIf(shouldAutoPromote, done => new ServerBase.AllianceFillMinRanks(done), callback);

    public void timedAutoPromote(Action callback) =>
        SendIf(shouldTimedPromote(), done => new ServerBase.AllianceTimedAutoPromote(done), callback);

    protected override void Started()
    {
        if (Game.Me.getInt("alliance") != 0)
            maintain();
    }

    private static TypeRow? RankOf(ZantheRow member) => TypeSelect.Select("alliance_ranks", member.getInt("rank"));

    /// <summary>
    /// A limit of 0 or less, or a rank without a row, turns the rule off for that member.
    /// </summary>
    private static bool IsOverdue(ZantheRow member, string since, string rule) =>
        RankOf(member)?.getInt(rule) is > 0 and int limit && ServerTime.Now - member.getInt(since) > limit;

    /// <summary>
    /// The reply's code is not looked at, so a refused step does not stop the chain.
    /// </summary>
    private static void SendIf(bool due, Func<Action<ServerRequest>, ServerBase.ServerCommand> send, Action callback)
    {
        if (due)
            send(_ => callback());
        else
            callback();
    }
}
