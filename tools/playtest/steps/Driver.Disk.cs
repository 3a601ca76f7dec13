namespace Sunvoyage.Playtest;

public sealed partial class Driver
{
    /// <summary>
    /// Makes every later write behind the frame take so many more seconds of real time to reach the disk, as a slow or
    /// busy one does, so that a process killed meanwhile leaves it unwritten.
    /// </summary>
    [Step]
    public void Disk(string action, double seconds)
    {
        if (action != "slow" || seconds is < 0 or > 60)
            throw new StepFailure("the step is: disk slow SECONDS, from 0 to 60");

        var delay = TimeSpan.FromSeconds(seconds);
        DataFolder.Landing = () => Thread.Sleep(delay);
    }
}
