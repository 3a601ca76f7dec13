namespace Sunvoyage;

/// <summary>One configured step of an <see cref="ActionSequence"/>.</summary>
public class ActionItem : Component
{
    public List<Primitive> args = [];

    protected string[] _choices = [];
    protected string _choiceTitle = "";
    protected int _choiceIndex;

    /// <summary>Does the item's work and calls back once when it is done. The base does neither.</summary>
    public virtual void run(Action? callback) { }
}
