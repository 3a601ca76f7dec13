namespace Korvane.Tutorial;

/// <summary>Holds its tutorial until that is killed.</summary>
public sealed class EventConditional : TutorialStep
{
    public override string getTypeName() => "Event Conditional";
}
