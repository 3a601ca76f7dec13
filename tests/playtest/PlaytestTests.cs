/*
 * Checks the playtest driver itself rather than the game. Whole runs go through the tool as
 * separate processes, while the clock and the failure messages are checked on a Driver inside
 * Isolated.Run, which gives each body its own statics.
 */
namespace Sunvoyage.Tests;

public class PlaytestTests
{
    [Fact]
    public async Task TheSameSeedAndScriptGiveTheSameRun()
    {
        const string Script = "lobby\ngive tickets 77\nstate\nmonkey 30\nstate";

        var runs = await Task.WhenAll(Tool.Run("playtest", ["-"], Script), Tool.Run("playtest", ["-"], Script));

        Assert.True(runs[0].ExitCode == 0, runs[0].Errors);
        Assert.Contains("\"currencies\":{\"1\":77,", runs[0].Output);
        Assert.Equal(runs[0], runs[1]);
    }

    [Fact]
    public void TheWallClockMeasuresTimePassingAsItStepsHoweverSlowlyARunGoes() => Isolated.Run(() =>
    {
        using var game = new Driver();
        var start = Clock.Wall.GetTimestamp();
        Thread.Sleep(TimeSpan.FromSeconds(1));
        // The steps add 2 and 60 seconds, so 62 is expected. The real second slept above would
        // make it 63, far outside the tolerance of 0.05.
        game.Run("wait 2\nskip 60");

        // The server's clock reckons time passing by these, so the machine's time must not leak into a run.
        Assert.Equal(62, Clock.Wall.GetElapsedTime(start).TotalSeconds, 0.05);
    });

    [Fact]
    public void AStepFailsWithItsLineItsReasonAndTheState() => Isolated.Run(() =>
    {
        using var game = new Driver();
        string Failure(string script) => Assert.Throws<StepFailure>(() => game.Run(script)).Message;
        // Without this, the errors planted below would also fail the body at its end, when
        // Isolated checks for logged errors.
        Stage.Allow("planted");

        Assert.StartsWith("line 2: tap nothing\nno pointer can reach it after 10 seconds\n{\"context\":", Failure("# note\ntap nothing"));
        Assert.Contains("the step is: drag WHAT DX DY", Failure("drag list far away"));
        Assert.Contains("there is no step 'dance'", Failure("dance"));
        Game.WaitOneFrame(() => Log.Error("a planted fault"));
        Assert.Contains("a planted fault", Failure("wait 1"));
        Game.WaitOneFrame(() => Log.Error("a planted fault"));
        game.Run("allow planted fault\nwait 1");
    });
}
