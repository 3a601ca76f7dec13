namespace Sunvoyage.LocalServer;

/// <summary>Declares a row set, on any class of the feature that uses it.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RowSetAttribute(string name) : Attribute
{
    public string Name { get; } = name;

    /// <summary>
    /// The column that holds a row's key; empty for a set of one row. With the default, "type", a row reads the
    /// columns it lacks from the static table of the set's name.
    /// </summary>
    public string Key { get; init; } = "type";

    /// <summary>The type of object that owns such a set.</summary>
    public string Of { get; init; } = Player.ObjectType;

    /// <summary>The set is the server's own, and the game never hears of it.</summary>
    public bool Private { get; init; }
}
