namespace Sunvoyage;

/// <summary>Marks a context, the set of screens and modules that is on show, and finds its modules.</summary>
public sealed class Context : Component
{
    /// <summary>A label that a context's template may name; the game does not write to it.</summary>
    public Label? label;

    public static new M? Get<M>() where M : class => Game.Context?.Get<M>();
}
