/*
 * Works out the current run of each event type from the clock, so no schedule is stored. A run's
 * id joins the type and the run number, which ties a player's join row to a single run. EventJoin
 * creates that row, and both the score update and the points counted at a round's end require it.
 * Points are kept by type, not by run, so joining sets them back to zero.
 */
namespace Sunvoyage.LocalServer;

/// <summary>Runs every row of "events" again and again, each run for its "days", and scores the rounds played in it.</summary>
[RowSet("event_joins", Key = "event_id", Private = true)]
[RowSet("event_points")]
[RowSet("reward_milestones")]
internal static class EventCommands
{
    private const int IdsPerType = 100_000;
    private const int PlayersPerRoom = 50;

    [Command]
    private static void EventSync(Call call)
    {
        call.Reply["events"] = new JsonArray([.. Running(call).Select(run => run.ToJson())]);
        call.Reply["joins"] = new JsonArray([.. Running(call).Select(run => JoinOf(call, run))
            .Where(join => join.Exists).Select(join => join.ToJson())]);
    }

    [Command]
    private static void EventJoin(Call call)
    {
        var (player, run) = (call.Player, Named(call));
        var join = JoinOf(call, run);
        // A run that is joined already is answered as it stands, so a repeated join does not wipe
        // the score or the points.
        if (!join.Exists)
        {
            Refusal.Unless(player.CanAfford(run.Type.Zml("join_req")), "not qualified");
            join["score"] = 0;
            // The last match wins, so the leagues must stand in rising order of "min_level", and
            // one must be within the player's level or Last throws.
            join["league"] = call.Tables["event_leagues"].Last(league => league.Int("min_level") <= player.Level).Id;
            // Whole division puts neighbouring ids together: players 50 to 99 share room 2.
            join["room"] = player.Id / PlayersPerRoom + 1;
            player["event_points"][run.Type.Id]["c"] = 0;
            if (run.Type.Int("reward_milestones") is > 0 and var track)
                player["reward_milestones"][track]["last_claim"] = 0;
        }

        call.Reply["joined"] = 1;
        call.Reply["join"] = join.ToJson();
    }

    [Command]
    private static void EventScoreUpdate(Call call)
    {
        var run = Named(call);
        var join = JoinOf(call, run);
        Refusal.Unless(join.Exists, "not joined");
        // The score is worked out afresh from the type's rule and replaces the old one; the game
        // sends only the event's id.
        join["score"] = call.Player.Progress(run.Type.Zml("scoring"));
        call.Reply["join"] = join.ToJson();
    }

    [On(Moment.RoundEnded)]
    private static void CountPoints(Call call)
    {
        var tallies = Round.Of(call.Player).Tallies;
        foreach (var (type, _) in Running(call).Where(run => JoinOf(call, run).Exists))
        {
            // With 20 daubs at 2 points and 3 bingos at 10, the round adds 70.
            int points = tallies.Daubs * type.Int("daub_points") + tallies.Bingos * type.Int("bingo_points");
            call.Player["event_points"][type.Id].Add("c", points);
        }
    }

    /// <summary>
    /// Whole division numbers the runs: on day 20 of the clock, an event of 7 days is in run 2,
    /// which began on day 14.
    /// </summary>
    private static IEnumerable<Run> Running(Call call) =>
        call.Tables["events"].Select(type => new Run(type, (int)(call.Now / World.SecondsPerDay / type.Int("days"))));

    /// <summary>
    /// Only current runs are searched, so the id of a run that is over is refused.
    /// </summary>
    private static Run Named(Call call) =>
        Running(call).FirstOrDefault(run => run.Id == call.Int("eventId")) ?? throw new Refusal("no such event");

    private static Row JoinOf(Call call, Run run) => call.Player["event_joins"][run.Id];

    private sealed record Run(TableRow Type, int Number)
    {
        /// <summary>
        /// Type 3 in run 2857 becomes 302857. Ids stay distinct only while run numbers are below
        /// IdsPerType.
        /// </summary>
        public int Id => Type.Id * IdsPerType + Number;

        public JsonObject ToJson()
        {
            long length = (long)Type.Int("days") * World.SecondsPerDay;
            long start = Number * length;
            return new()
            {
                ["id"] = Id,
                ["type"] = Type.Id,
                ["subtype"] = 0,
                ["scheduler_id"] = Type.Id,
                ["theme"] = 0,
                ["start_time"] = start,
                ["end_time"] = start + length - 1,
                ["join_cutoff_time"] = start + length,
            };
        }
    }
}
