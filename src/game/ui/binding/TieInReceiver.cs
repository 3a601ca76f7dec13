/*
 * Ties one node to the panel's data. Created registers run with the nearest dispatcher, which
 * calls it at once if data has already been dispatched and again on each later dispatch. run
 * remembers the source and restarts the timer, then fill works out the value and hands it to
 * Apply; tick repeats fill on the same source, which keeps values that depend on time current.
 */
namespace Sunvoyage;

/// <summary>Picks one value out of a panel's data, passes it through a chain of steps, and shows it on its node.</summary>
public sealed partial class TieInReceiver : Component
{
    [Nearest]
    public TieInDispatcher? dispatcher;

    private ApplyTo _applyTo;
    private List<PostProcess> _postProcesses = [];
    private float _refreshRate;
    private string _datasourceKey = "";
    private TickingTimer? _timer;

    public ApplyTo applyTo => _applyTo;

    /// <summary>The source of the last <see cref="run"/>.</summary>
    public object? initialValue { get; private set; }

    public void run(TieInDataSource source)
    {
        if (_refreshRate > 0)
        {
            // The old timer must go first, or each dispatch would leave one more ticking.
            _timer?.dispose();
            _timer = new(_refreshRate, tick);
        }

        initialValue = source;
        fill(source);
    }

    public void tick() => fill(initialValue);

    public void fill(object? value)
    {
        // Only logged, since a chain can still yield a value from null: GameDotMe, for one,
        // ignores its input.
        if (value is null)
            Log.Error("NULL value initial input for Tie In Custom");

        try
        {
            // A chain starts from the whole source and has to pick its own column. Without steps
            // the key names the column, and an empty key means the node's name.
            value = _postProcesses.Count > 0
                ? _postProcesses.Aggregate(value, Process)
                : (value as TieInDataSource)?.getObject(_datasourceKey == "" ? Node.Name : _datasourceKey);
            // A null result leaves the node showing what it had.
            if (value is not null)
                Apply(value);
        }
        catch (Exception error)
        {
            Log.Error($"{error.Message}\n{error.StackTrace}");
        }
    }

    protected override void Created() => dispatcher?.register(run);

    protected override void Destroyed()
    {
        _timer?.dispose();
        // The new delegate equals the registered one, as both have the same method and target.
        dispatcher?.targets.Remove((Action<TieInDataSource>)run);
    }

    private object? Process(object? value, PostProcess step)
    {
        try
        {
            step.parent = this;
            return step.run(value);
        }
        catch (Exception error)
        {
            // A failed step is skipped: if ConvertToInt gets "abc", the next step receives "abc".
            Log.Info($"Failed to executed custom tie in: {Node.Name}");
            Log.Info(step.ToString());
            Log.Info(error.ToString());
            return value;
        }
    }
}
