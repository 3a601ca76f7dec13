namespace Sunvoyage;

/// <summary>Reports which metrics of the player's A/B test have changed. The first instance does so for the whole process.</summary>
public sealed class BucketTestingSync : Component
{
    private static Tracker? _Tracker;

    private string _meId = "";

    public enum MetricType { Progress, Goal }

    protected override void Started()
    {
        if (_Tracker is not null)
            return;

        (_Tracker, _meId) = (new(), Game.Me.id);
        ServerBase.OnAfterGetMe += onMeChanged;
    }

    private void onMeChanged()
    {
        if (Game.Me.id == _meId)
            return;

        _Tracker?.dispose();
        (_Tracker, _meId) = (new(), Game.Me.id);
    }

    /// <summary>Polls one player's metrics against the values that the server last stored.</summary>
    public sealed class Tracker
    {
        private const float ScanSeconds = 30;

        private readonly List<(ZantheML ml, MetricType type, int id)> _metrics = [];
        private TickingTimer? _timer;
        private bool _busy;
        private bool _disposed;

        // The metrics are read and checked a frame later: the module starts with the screen that brings it, and that
        // screen's first frame has enough to do.
        public Tracker() => Game.WaitOneFrame(() =>
        {
            if (!_disposed && inTest)
                trackMetrics();
        });

        public User me { get; } = Game.Me;

        public bool inTest => me.personal.getInt("bucket_test") > 0 && me.personal.getInt("bucket_id") is > 0 and var bucket
            && TypeSelect.Select("bucket_test_buckets", bucket) is not null;

        public void trackMetrics()
        {
            foreach (var row in TypeSelect.Rows("bucket_test_metrics").where("bucket_test", "=", me.personal.getInt("bucket_test")))
                _metrics.Add((row.getZML("ml"), row.getEnum<MetricType>("type"), row.id));
            scan();
            _timer = new(ScanSeconds, scan);
        }

        public void scan()
        {
            if (_busy)
                return;

            List<string> changed = [];
            for (var number = 0; number < _metrics.Count; number++)
            {
                var (ml, type, id) = _metrics[number];
                var stored = me.personal.getDouble($"bt_m{number}");
                if (type == MetricType.Goal ? ml.canAfford() != (stored == 1) : ml.progress() != stored)
                    changed.Add($"{number}.{id}");
            }

            _busy = changed.Count > 0;
            if (_busy)
                _ = new ServerBase.BucketTestingUpdate(changed, afterUpdate);
        }

        public void afterUpdate(ServerRequest reply) => _busy = false;

        public void dispose()
        {
            _disposed = true;
            _timer?.dispose();
            _metrics.ForEach(metric => metric.ml.dispose());
        }
    }
}
