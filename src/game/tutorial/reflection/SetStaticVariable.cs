/*
 * Converts a text to the type of a loosely named static field and stores it there; when no field
 * is found, the step still completes.
 */
using System.Reflection;

namespace Korvane.Tutorial;

/// <summary>Sets a static field from a text.</summary>
public sealed class SetStaticVariable : TutorialStep
{
    public string className = "";
    public string variableName = "";
    public string value = "";
    public int selectedClass = -1;
    public int selectedvariable = -1;

    public override string getTypeName() => "Set Static Variable";

    protected override void begin()
    {
        // The null target restricts the search to static members.
        LooseMember.Find(Classes.Find(className), null, MemberTypes.Field, variableName, [])?.Set(value);
        playCallback();
    }
}
