using System.Reflection;

namespace Sunvoyage;

/// <summary>Calls a public static method of a class by name.</summary>
public sealed class CallStaticMethod() : ReflectionItem("Methods")
{
    private string _className = "";

    protected override IEnumerable<MethodBase> Members => MethodsOf(Classes.Find(_className), BindingFlags.Static);

    public override void run(Action? callback)
    {
        if (args.Count > 0 || HasChoice)
            Call(null);
        callback?.Invoke();
    }
}
