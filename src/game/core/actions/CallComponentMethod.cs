using System.Reflection;

namespace Sunvoyage;

/// <summary>Calls a public method of a component by name.</summary>
public sealed class CallComponentMethod() : ReflectionItem("Methods")
{
    private Component? _component;

    protected override IEnumerable<MethodBase> Members =>
        MethodsOf(_component?.GetType(), BindingFlags.Instance | BindingFlags.Static);

    public override void run(Action? callback)
    {
        Call(_component);
        callback?.Invoke();
    }
}
