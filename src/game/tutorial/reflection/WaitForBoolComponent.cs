namespace Korvane.Tutorial;

/// <summary>Waits for a member of a component in the scene to be true.</summary>
public sealed class WaitForBoolComponent : BoolWait
{
    public MemberType memberType;
    public string className = "";
    public string gameObjectName = "";

    public enum MemberType { Variable, Property, Method }

    public override string getTypeName() => "Wait For Bool Component";

    public override void prepare() => LooseMember.Prepare(className, false, memberType, memberName);

    protected override LooseMember? resolve() =>
        LooseMember.Of(LooseMember.ComponentOf(className, gameObjectName), className, memberType, memberName, parameters);
}
