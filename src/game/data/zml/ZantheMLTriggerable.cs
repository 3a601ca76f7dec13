namespace Korvane.Zanthe;

/// <summary>Makes a node from a template, once for each row of a static table, as soon as the row's condition holds.</summary>
public class ZantheMLTriggerable : Component
{
    private readonly List<TriggerListener> _listeners = [];

    private string _typeTableName = "";
    private string _zantheMLColumn = "";
    private string _rowSetName = "";
    private float _checkFrequency;
    private Template? _prefab;

    /// <summary>The component of the template that is given the triggered row.</summary>
    public interface IZantheMLTriggerable
    {
        void make(TypeRow row);
    }

    public bool alreadyTriggered(int id) => MarkOf(id).getInt("triggered") == 1;

    public void trigger(TypeRow row)
    {
        MarkOf(row.id)["triggered"] = 1;
        _prefab?.Create().Require<IZantheMLTriggerable>().make(row);
    }

    protected override void Created()
    {
        foreach (var row in TypeSelect.Select(_typeTableName) ?? Enumerable.Empty<TypeRow>())
        {
            if (alreadyTriggered(row.id))
                continue;

            var condition = row.getZML(_zantheMLColumn);
            if (condition.canAfford())
                trigger(row);
            else
                _listeners.Add(new TriggerListener(condition, trigger, row, _checkFrequency));
        }
    }

    protected override void Destroyed() => _listeners.ForEach(listener => listener.dispose());

    private ZantheRow MarkOf(int id) => Game.PreferredMe.getRowSet(_rowSetName).getOrCreate(id);

    /// <summary>Waits for one row's condition.</summary>
    public class TriggerListener
    {
        private readonly ZantheML _ml;
        private readonly TypeRow _typeRow;
        private Action<TypeRow>? _callback;

        public TriggerListener(ZantheML ml, Action<TypeRow> callback, TypeRow typeRow, float checkFrequency)
        {
            (_ml, _callback, _typeRow) = (ml, callback, typeRow);
            ml.activateEvents(checkFrequency);
            ml.onProgress += mlProgress;
        }

        public void mlProgress(ZantheML ml)
        {
            if (_callback is not { } callback || !ml.canAfford())
                return;

            // Two tokens on one row both report its change, and the callback may change it again.
            dispose();
            callback(_typeRow);
        }

        public void dispose()
        {
            _callback = null;
            _ml.dispose();
        }
    }
}
