/*
 * Steps through the items by handing each one RunNext as its callback, so an item that does not
 * call back ends the run there. The static helpers reach public fields by name through reflection.
 */
namespace Sunvoyage;

/// <summary>Runs configured items one after the other, each when the one before has called back.</summary>
public sealed class ActionSequence : Component
{
    public List<ActionItem> sequence = [];

    private bool _playOnStart;
    private int _index;

    public static void SetField(object target, string fieldName, object? value) =>
        target.GetType().GetField(fieldName)?.SetValue(target, value);

    public static object? GetField(object target, string fieldName) => target.GetType().GetField(fieldName)?.GetValue(target);

    public static M? GetReference<M>(object target, string fieldName) where M : class => GetField(target, fieldName) as M;

    /// <summary>
    /// A missing field, a null or a value of another type gives the default of M.
    /// </summary>
    public static M GetValue<M>(object target, string fieldName) where M : struct =>
        GetField(target, fieldName) is M value ? value : default;

    public void run()
    {
        // RunNext increments before it reads, so -1 makes item 0 the first.
        _index = -1;
        RunNext();
    }

    protected override void Started()
    {
        if (_playOnStart)
            run();
    }

    private void RunNext()
    {
        if (++_index < sequence.Count)
            sequence[_index].run(RunNext);
    }
}
