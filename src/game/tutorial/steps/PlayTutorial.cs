namespace Korvane.Tutorial;

/// <summary>Hands over to another tutorial. The step itself never completes.</summary>
public sealed class PlayTutorial : TutorialStep
{
    public Tutorial? targetTutorial;

    public override string getTypeName() => "Play Tutorial";

    public override void cleanUp()
    {
        base.cleanUp();
        targetTutorial?.forceKill();
    }

    protected override void begin() => targetTutorial?.play(null);
}
