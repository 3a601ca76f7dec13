namespace Sunvoyage;

public sealed partial class RewardMilestonesSync
{
    /// <summary>Where the player stands on a track: the target claimed last, the next one, and the way between them.</summary>
    public static RewardMilestoneInfo Info(int rewardMilestoneTypeId)
    {
        var track = Track(rewardMilestoneTypeId);
        var (claimed, modulus) = (LastClaim(track), track.getInt("loop_modulus"));
        TypeRow? current = null, next = null;
        int currentTarget = 0, nextTarget = 0;
        foreach (var row in Targets(track))
        {
            var reached = row.getInt("target");
            var ahead = reached;
            if (Loops(row, modulus) && reached <= claimed)
            {
                reached += (claimed - reached) / modulus * modulus;
                ahead = reached + modulus;
            }

            if (reached <= claimed && (current is null || reached > currentTarget))
                (current, currentTarget) = (row, reached);
            if (ahead > claimed && (next is null || ahead < nextTarget))
                (next, nextTarget) = (row, ahead);
        }

        var ml = track.getZML("progress_ml");
        var (progress, span) = (ml.progress(), nextTarget - currentTarget);
        return new(current, currentTarget, next, nextTarget, ml,
            span >= 1 ? (float)(progress - currentTarget) / span : 0, span >= 1 ? (float)progress / nextTarget : 0,
            FormattableString.Invariant($"{progress - currentTarget}/{span}"), FormattableString.Invariant($"{progress}/{nextTarget}"));
    }

    /// <summary>Every target once, then the looping ones until one is unclaimed, and for so many loops beyond.</summary>
    public static List<Reward> RewardList(int rewardMilestoneTypeId, int lookAheadLoops)
    {
        var track = Track(rewardMilestoneTypeId);
        var (claimed, modulus) = (LastClaim(track), track.getInt("loop_modulus"));
        List<Reward> rewards = [];
        var rows = Targets(track).ToList();
        for (var offset = 0; rows.Count > 0; offset += modulus)
        {
            foreach (var row in rows)
            {
                var target = offset + row.getInt("target");
                rewards.Add(new(row, target, target <= claimed));
            }

            if (rewards.Exists(reward => !reward.claimed) && --lookAheadLoops < 0)
                break;
            rows.RemoveAll(row => !Loops(row, modulus));
        }

        return rewards;
    }

    private static TypeRow Track(int id) =>
        TypeSelect.Select("reward_milestones", id) ?? throw new KeyNotFoundException($"There is no reward milestone track {id}");

    private static TypeTable Targets(TypeRow track) =>
        TypeSelect.Rows("reward_milestone_targets").where("reward_milestone", "=", track.id);

    private static int LastClaim(TypeRow track) =>
        Game.Me.getRowSet("reward_milestones").getOrCreate(track.id).getInt("last_claim");

    private static bool Loops(TypeRow target, int modulus) => modulus > 0 && target.getInt("looping") == 1;

    /// <summary>The player's place on a track. The plain figures count from the last claim, the total ones from zero.</summary>
    public readonly record struct RewardMilestoneInfo(
        TypeRow? current, int currentTarget, TypeRow? next, int nextTarget, ZantheML progressML,
        float progressHumanPercent, float totalProgressHumanPercent, string progressHumanText, string totalProgressHumanText);

    /// <summary>One reward of a track, at the target that it has in its loop.</summary>
    public readonly record struct Reward(TypeRow reward, int target, bool claimed)
    {
        public TieInDataSource dataSource =>
            new(reward) { ["ml"] = reward.getZML("payout"), ["real_target"] = target, ["claimed"] = claimed };
    }
}
