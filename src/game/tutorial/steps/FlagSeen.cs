namespace Korvane.Tutorial;

/// <summary>Records the tutorial as seen under its own name, whatever its variant.</summary>
public sealed class FlagSeen : TutorialStep
{
    public override string getTypeName() => "Flag Tutorial Seen";

    protected override void begin()
    {
        Tutorial.FlagSeen(parent!.baseName);
        playCallback();
    }
}
