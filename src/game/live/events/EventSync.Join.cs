/*
 * Watches the scoring expression of a running event and asks the server to update the score when
 * the local progress differs from the stored one. The request carries only the event's id, and the
 * reply's entry replaces the dictionary that score, league and room read from. Events that are not
 * running or not scored by "ZML" are held as plain data.
 */
namespace Sunvoyage;

public sealed partial class EventSync
{
    /// <summary>The player's or the alliance's entry in an event, which tells the server when its score has moved.</summary>
    public sealed class Join
    {
        private const float ScoreSeconds = 30;

        private readonly EventSync _eventSync;
        private readonly Event? _event;
        private Dictionary<string, object?> _dictionary;
        private ZantheML? _zml;
        private bool _busy;

        public Join(Dictionary<string, object?> dictionary, EventSync eventSync)
        {
            (_dictionary, _eventSync) = (dictionary, eventSync);
            // The event must be in the map before its Join is made, which is why processServerData
            // adds the events first.
            _event = eventSync._events.GetValueOrDefault(eventId);
            if (_event is null)
                Log.Info($"Cannot locate event {eventId}");
            if (_event is not { running: true, typeRow: { } row } || row.getString("scoring_method") != "ZML")
                return;

            _zml = row.getZML("scoring");
            _zml.activateEvents(ScoreSeconds);
            _zml.onProgress += zmlProgress;
            // Compares at once, so that progress made before this entry existed is reported.
            zmlProgress(_zml);
        }

        public int eventId => Number(_dictionary, "event_id");

        public float score => Values.ToSingle(_dictionary.GetValueOrDefault("score"));

        public int league => Number(_dictionary, "league");

        public TypeRow? leagueType => TypeSelect.Select("event_leagues", league);

        public int room => Number(_dictionary, "room");

        public void zmlProgress(ZantheML expression)
        {
            // The server keeps the score in double precision, so it is compared so, not as the single that score reads.
            if (_event?.running != true)
                dispose();
            else if (!_busy && expression.progress() != Values.ToDouble(_dictionary.GetValueOrDefault("score")))
                updateProgress();
        }

        public void updateProgress()
        {
            // One request at a time; progress made meanwhile is compared at the next onProgress.
            _busy = true;
            _ = new ServerBase.EventScoreUpdate(eventId, afterUpgradeProgress);
        }

        public void afterUpgradeProgress(ServerRequest reply)
        {
            _busy = false;
            // A reply without a usable entry leaves the old one in place.
            _dictionary = _eventSync.StoreJoin(reply) ?? _dictionary;
        }

        public void dispose()
        {
            _zml?.dispose();
            // Set to null so that a repeated dispose does nothing.
            _zml = null;
        }
    }
}
