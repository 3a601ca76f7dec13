/*
 * Wraps the server's dictionary for one event and enters the player or the alliance when the event
 * joins automatically. begin checks the conditions and sends the request, and onJoin stores the
 * entry and puts a Join in place to follow the score. Entries the server already listed come in
 * through setJoin directly.
 */
namespace Sunvoyage;

public sealed partial class EventSync
{
    /// <summary>One time-boxed competition of the server.</summary>
    public sealed class Event(Dictionary<string, object?> dictionary, EventSync eventSync)
    {
        /// <summary>
        /// Invoked after a join requested by begin, not when setJoin is given a listed entry.
        /// </summary>
        public Action? onJoined;

        private bool _joining;

        public Dictionary<string, object?> dictionary { get; } = dictionary;

        public int id => Number(dictionary, "id");

        public int type => Number(dictionary, "type");

        public int subType => Number(dictionary, "subtype");

        public int schedulerId => Number(dictionary, "scheduler_id");

        public int theme => Number(dictionary, "theme");

        public long startTime => Time(dictionary, "start_time");

        public long endTime => Time(dictionary, "end_time");

        public Join? join { get; private set; }

        public bool hasJoin => join is not null;

        /// <summary>
        /// Both ends count as running. A forced event runs whatever its dates are.
        /// </summary>
        public bool running => forceEvent || (startTime <= ServerTime.Now && ServerTime.Now <= endTime);

        public int timeLeft => Math.Max(0, ServerTime.Until(endTime));

        public int endedAgo => Math.Max(0, ServerTime.Since(endTime));

        /// <summary>The share of the event's time that is still left.</summary>
        public float progress => endTime > startTime ? (float)timeLeft / (endTime - startTime) : 0;

        public bool forceEvent => Game.Me.getInt("dev") > 0 && id == Game.Me.getInt("force_event");

        /// <summary>
        /// An event without a type row or a min_version passes.
        /// </summary>
        public bool versionCheck =>
            typeRow?.getString("min_version") is not { Length: > 0 } version || Helpers.IsAtLeastVersion(version);

        internal TypeRow? typeRow => TypeSelect.Select("events", type);

        public void begin()
        {
            // forceEvent skips the dates, version, join method and requirement, but a type row and
            // an owner are still needed.
            if (_joining || hasJoin || typeRow is not { } row || !(forceEvent || IsOpenToJoin(row)))
                return;

            ZantheObject? owner = row.getString("object") == "alliance" ? Game.Me.alliance : Game.Me;
            if (owner is null || !(forceEvent || row.getZML("join_req", 1, owner).canAfford()))
                return;

            _joining = true;
            _ = new ServerBase.EventJoin(id, onJoin);
        }

        public void onJoin(ServerRequest reply)
        {
            // Cleared for a failed reply too, so that a later begin can try again.
            _joining = false;
            if (reply.code != 1 || Values.ToText(reply.parsed?.GetValueOrDefault("joined")) != "1"
                || eventSync.StoreJoin(reply) is not { } entry || eventSync.IsDestroyed)
            {
                return;
            }

            setJoin(new(entry, eventSync));
            onJoined?.Invoke();
        }

        public void setJoin(Join join)
        {
            // The old entry must stop watching its scoring, or both would report.
            this.join?.dispose();
            this.join = join;
        }

        public void dispose() => join?.dispose();

        /// <summary>
        /// The start is included and the cutoff is not: with 100 and 200, joining is open from 100
        /// to 199.
        /// </summary>
        private bool IsOpenToJoin(TypeRow row) => versionCheck && row.getString("join_method") == "Auto"
            && ServerTime.Now >= startTime && ServerTime.Now < Time(dictionary, "join_cutoff_time");
    }
}
