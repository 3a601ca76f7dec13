namespace Korvane.Tutorial;

/// <summary>Waits until a node is active at a path.</summary>
public sealed class WaitForGameObject : TutorialStep
{
    public string path = "";

    public override string getTypeName() => "Wait For Game Object";

    protected override void begin() => completeWhen(() => Scene.Find(path) is not null);
}
