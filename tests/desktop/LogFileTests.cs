/*
 * Checks the log that a run writes into its data folder: its opening lines, how many runs are
 * kept, what is withheld and where it stops growing. The first test runs the whole program, while
 * the others make a LogFile directly and write to it through Log. PathOf gives the latest run's
 * log, or that of a given number of runs ago.
 */
using Sunvoyage.Desktop;

namespace Sunvoyage.Tests;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder, which Dispose deletes.
    /// </summary>
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("sunvoyage-log-");

    private string Logs => Path.Combine(_data.FullName, LogFile.Folder);

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public async Task EachRunOfTheGameWritesItsLogIntoTheDataFolder()
    {
        // The second run has to move the first one's log aside, which the last assertion looks
        // for.
        for (var run = 0; run < 2; run++)
        {
            var result = await Tool.Run("playtest", ["--data", _data.FullName, "--platform", "android", "-"], "lobby\n");
            Assert.True(result.ExitCode == 0, result.Errors);
        }

        var log = File.ReadAllLines(LogFile.PathOf(Logs));
        Assert.StartsWith($"{Config.AppName} {Config.FullVersion},", log[0]);
        Assert.Equal(
            [$"Data folder: {_data.FullName}", $"Server: the local one, in {Path.Combine(_data.FullName, "server")}"], log[1..3]);
        Assert.StartsWith("Platform: Android, 1280x800, on ", log[3]);
        Assert.Contains(log, line => line.Contains("Log: The local server listens on http://127.0.0.1:"));
        Assert.True(File.Exists(LogFile.PathOf(Logs, 1)));
    }

    [Fact]
    public void TheLastRunsAreKeptWithNothingThatMustBeWithheld() => Isolated.Run(() =>
    {
        // Two runs more than are kept, so runs 1 and 2 must be gone and the oldest left is run 3.
        for (var run = 1; run <= LogFile.RunsKept + 2; run++)
        {
            using var file = new LogFile(Logs, [$"run {run}"], line => line.Replace("s3cret", "(withheld)"));
            Log.Warning("the token is s3cret");
        }

        Assert.Equal(LogFile.RunsKept, Directory.GetFiles(Logs).Length);
        Assert.Equal(
            Enumerable.Range(3, LogFile.RunsKept).Reverse().Select(run => $"run {run}"),
            Enumerable.Range(0, LogFile.RunsKept).Select(runsAgo => File.ReadLines(LogFile.PathOf(Logs, runsAgo)).First()));
        Assert.EndsWith("Warning: the token is (withheld)", File.ReadAllLines(LogFile.PathOf(Logs))[2]);
    });

    [Fact]
    public void ARunThatLogsWithoutEndStopsWritingAtTheLargestSize() => Isolated.Run(() =>
    {
        using (var file = new LogFile(Logs, [], line => line))
        {
            var line = new string('x', 1000);
            // Enough lines for about twice the largest size, so the limit is passed midway.
            for (var i = 0; i < 2 * LogFile.LargestSize / line.Length; i++)
                Log.Info(line);
        }

        // The margin leaves room for the line that crosses the limit and the closing notice.
        Assert.InRange(new FileInfo(LogFile.PathOf(Logs)).Length, LogFile.LargestSize, LogFile.LargestSize + 2000);
        Assert.StartsWith("The log stops here", File.ReadLines(LogFile.PathOf(Logs)).Last());
    });
}
