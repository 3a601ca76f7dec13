namespace Korvane.Tutorial;

/// <summary>Jumps to the target whose number a static method returns; any other result goes on to the next step.</summary>
public sealed class Goto : CallStaticMethod
{
    /// <summary>Steps of the same tutorial, by their display names.</summary>
    public List<string> targetTutorialSteps = [];

    public override string getTypeName() => "Goto";

    protected override void after(object? result)
    {
        var target = result is int choice ? targetTutorialSteps.ElementAtOrDefault(choice) : null;
        if (parent!.steps.FindIndex(each => each.displayName == target) is >= 0 and var index)
        {
            cleanUp();
            parent.playStep(index);
        }
        else
        {
            playCallback();
        }
    }
}
