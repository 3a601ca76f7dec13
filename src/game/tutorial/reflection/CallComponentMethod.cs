/*
 * Finds a component by class name, on the named node or else the first in the scene, and calls a
 * loosely named method on it, ignoring the result.
 */
using System.Reflection;

namespace Korvane.Tutorial;

/// <summary>Calls a method of a component in the scene.</summary>
public sealed class CallComponentMethod : TutorialStep
{
    public string className = "";
    public string methodName = "";
    public string gameObjectName = "";
    public List<string> parameters = [];

    public override string getTypeName() => "Call Component Method";

    public override void prepare() => LooseMember.Prepare(className, false, MemberTypes.Method, methodName);

    protected override void begin()
    {
        var target = LooseMember.ComponentOf(className, gameObjectName);
        // A missing component or method gives null, and the step completes without a call.
        LooseMember.Of(target, className, MemberTypes.Method, methodName, parameters)?.Get();
        playCallback();
    }
}
