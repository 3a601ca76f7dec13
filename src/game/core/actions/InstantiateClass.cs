using System.Reflection;

namespace Sunvoyage;

/// <summary>Calls a constructor of a class named in the template; the constructor does the work.</summary>
public sealed class InstantiateClass() : ReflectionItem("Constructor")
{
    private string _className = "";

    protected override IEnumerable<MethodBase> Members => Classes.Find(_className)?.GetConstructors() ?? [];

    protected override MethodBase? Chosen => Members.ElementAtOrDefault(_choiceIndex);

    public override void run(Action? callback)
    {
        if (args.Count > 0 || HasChoice)
            Call(null);
        callback?.Invoke();
    }
}
