/*
 * Keeps one shared alliance in the world and brings players into it when their data is fetched.
 * The first player who qualifies causes it to be founded with the members of
 * "server_alliance_members"; later ones join the same object. Membership is held twice, as the
 * alliance id in the user's row and as a row in the alliance's "members", and both must change
 * together.
 */
namespace Sunvoyage.LocalServer;

/// <summary>The one alliance of this server, which has invented members and takes in every player who is far enough.</summary>
[RowSet("alliances", Of = ObjectType, Key = "")]
[RowSet("members", Of = ObjectType, Key = "userid")]
[RowSet("friends", Key = "userid")]
internal static class SampleAlliance
{
    public const string ObjectType = "alliance";

    private const int JoinLevel = 3;
    private const int LowestRank = 1;

    [On(Moment.GetMe)]
    private static void Attend(Call call)
    {
        var user = call.Player.DefaultRow;
        // A player removed from the alliance has 0 here again, and so rejoins at the next fetch
        // with the lowest rank.
        if (user.Int("alliance") == 0 && call.Player.Level >= JoinLevel)
        {
            var joined = call.World.All(ObjectType).FirstOrDefault() ?? Found(call);
            AddMember(joined, call.Player.Id, LowestRank, call.Now, call.Now);
            user["alliance"] = joined.Id;
        }

        // Looked up afresh, so that it serves both those who joined just now and those who were
        // members before.
        if (call.World.Find(ObjectType, user.Int("alliance")) is { } alliance)
        {
            alliance["members"][call.Player.Id]["last_active"] = call.Now;
            call.Send(alliance);
        }
    }

    [Command]
    private static void FriendListSync(Call call) => call.Reply["fb_friends"] =
        new JsonArray([.. call.Tables["server_alliance_members"].Where("social_friend", 1).Select(friend => (JsonNode)friend.Id)]);

    private static DataObject Found(Call call)
    {
        var alliance = call.World.Create(ObjectType);
        var row = alliance.DefaultRow;
        (row["id"], row["name"], row["description"]) = (alliance.Id, "The Sun Chasers", "Fair winds and full cards!");
        (row["description_private"], row["passcode"], row["join_rules"]) = ("", "", 0);
        // The table gives ages in days, which become times counted back from the founding:
        // idle_days of 2 means last active two days before now.
        foreach (var member in call.Tables["server_alliance_members"])
            AddMember(alliance, member.Id, member.Int("rank"), DaysAgo(member.Int("idle_days")), DaysAgo(member.Int("days_in_rank")));
        return alliance;

        long DaysAgo(int days) => call.Now - days * World.SecondsPerDay;
    }

    private static void AddMember(DataObject alliance, int userId, int rank, long lastActive, long rankTime)
    {
        // The row is keyed by the number, while its "userid" column holds the same id as text.
        var row = alliance["members"][userId];
        (row["userid"], row["rank"], row["last_active"], row["rank_time"]) = ($"{userId}", rank, lastActive, rankTime);
    }
}
