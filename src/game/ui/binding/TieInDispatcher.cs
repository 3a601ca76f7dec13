namespace Sunvoyage;

/// <summary>Hands a panel's data to the <see cref="TieInReceiver"/>s below it.</summary>
public sealed class TieInDispatcher : Component
{
    public readonly TieInDispatch targets = new();
    public TieInDataSource? lastDataSource;

    // A receiver that another one brings to life in mid-dispatch must be filled from this, not from the source before.
    private TieInDataSource? _underWay;

    public void dispatch(TieInDataSource source)
    {
        source = _underWay = Get<IDispatchInterceptor>()?.process(source) ?? source;
        targets.Raise(source);
        (lastDataSource, _underWay) = (source, null);
    }

    public void dispatch(Dictionary<string, object?> values) => dispatch(new TieInDataSource(values));

    public void redispatch()
    {
        if (lastDataSource is not null)
            dispatch(lastDataSource);
    }

    /// <summary>Adds a listener, and fills it at once when there has been a dispatch.</summary>
    public void register(Action<TieInDataSource> listener)
    {
        targets.Add(listener);
        if ((_underWay ?? lastDataSource) is { } source)
            listener(source);
    }

    public sealed class TieInDispatch : Signal<TieInDataSource>;
}
