/*
 * Calls a static method found by class and loose name, then passes its result to after, which
 * subclasses override to choose what follows.
 */
using System.Reflection;

namespace Korvane.Tutorial;

/// <summary>Calls a static method.</summary>
public class CallStaticMethod : TutorialStep
{
    public string className = "";
    public string methodName = "";
    public List<string> parameters = [];

    public override string getTypeName() => "Call Static Method";

    public override void prepare() => LooseMember.Prepare(className, true, MemberTypes.Method, methodName);

    protected override void begin() =>
        after(LooseMember.Find(Classes.Find(className), null, MemberTypes.Method, methodName, parameters)?.Get());

    /// <summary>
    /// The result is also null when no method was found.
    /// </summary>
    protected virtual void after(object? result) => playCallback();
}
