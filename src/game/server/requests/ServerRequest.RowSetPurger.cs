namespace Sunvoyage;

public sealed partial class ServerRequest
{
    /// <summary>Marks the rows of the sets that a reply lists, and afterwards deletes those that it did not refresh.</summary>
    public sealed class RowSetPurger
    {
        private readonly List<(string Key, ZantheRow Row)> _rows = [];

        /// <param name="targets">Each a list of object type, object id and row set name.</param>
        public RowSetPurger(List<object?> targets)
        {
            foreach (var (key, row) in targets.SelectMany(target => RowSetAt(target).rows))
            {
                row.purgeTaget = true;
                _rows.Add((key, row));
            }
        }

        public void purge()
        {
            foreach (var (key, row) in _rows)
            {
                if (row.purgeTaget)
                    row.rowSet.delete(key, row);
            }
        }

        private static ZantheRowSet RowSetAt(object? target) => target is List<object?> and [var type, var id, var name]
            ? ZantheAuthorityServer.Singleton.get(Values.ToText(id), Values.ToText(type)).getRowSet(Values.ToText(name))
            : throw new FormatException("A purge target names an object type, an id and a row set.");
    }
}
