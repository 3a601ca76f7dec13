namespace Korvane.Tutorial;

/// <summary>Waits for a member of a module of the context to be true.</summary>
public sealed class WaitForBool : BoolWait
{
    public MemberType memberType;
    public string moduleName = "";

    public WaitForBool() => message = "Deprecated";

    public enum MemberType { Variable, Property, Method }

    public override string getTypeName() => "Wait For Bool";

    public override void prepare() => LooseMember.Prepare(moduleName, false, memberType, memberName);

    protected override LooseMember? resolve() =>
        LooseMember.Of(findModuleByName(moduleName), moduleName, memberType, memberName, parameters);
}
