/*
 * Exercises DataFolder on real files, along with Preferences and Device, which keep their state
 * there: damaged content, paths that lead outside, and writes completed behind the caller. With
 * DataFolder.WritesBehind set, a write may return before its file is in place, reads answer as if
 * it were, and Flush waits until the disk has caught up. Two tests hold landings back by giving
 * DataFolder.Landing a wait on an event, which they set again before they flush. As these switches
 * are static, the bodies run inside Isolated.Run.
 */
using System.Diagnostics;

namespace Sunvoyage.Tests;

public class StorageTests
{
    /// <summary>
    /// The second file breaks off inside a string and the third is valid JSON but an array, not an
    /// object. Both give the default 7 and a warning, while the first gives 3 although the number
    /// is stored as a string.
    /// </summary>
    [Theory]
    [InlineData("""{"volume": "3"}""", 3, false)]
    [InlineData("""{"volume": "3""", 7, true)]
    [InlineData("[1]", 7, true)]
    public void PreferencesAreReadOrStartAfresh(string file, int volume, bool warns) => Isolated.Run(() =>
    {
        DataFolder.WriteText("preferences.json", file);

        Assert.Equal(volume, Preferences.GetInt("volume", 7));
        Assert.Equal(warns, Stage.Logged.Any(entry => entry.Type == LogType.Warning));
        // A store that started afresh must still save: the value is in the file as soon as
        // SetFloat returns, written as a string, and the listing shows that nothing was left
        // beside it.
        Preferences.SetFloat("speed", 1.5f);
        Assert.Contains("\"speed\":\"1.5\"", DataFolder.ReadText("preferences.json"));
        Assert.Equal(["preferences.json"], DataFolder.List(""));
    });

    [Fact]
    public void PathsCannotLeaveTheDataFolder() => Isolated.Run(() =>
    {
        // The first ".." only undoes "cache" and the second climbs above the root, so the write is
        // refused. An absolute path is not refused but placed below the root, as the next line
        // shows.
        Assert.Throws<IOException>(() => { _ = DataFolder.WriteText("cache/../../escaped", ""); });
        Assert.StartsWith(DataFolder.Root, DataFolder.FullPath("/etc/passwd"));
    });

    /// <summary>
    /// In the first case only the copy has the form of 32 hexadecimal digits; in the second neither
    /// has, and the two differ. The test does not settle which identity is chosen, only that the
    /// one returned is also what device.id holds afterwards.
    /// </summary>
    [Theory]
    [InlineData("not an id", "0123456789abcdef0123456789abcdef")]
    [InlineData("x", "y")]
    public void ADamagedIdentityIsReportedWithoutNamingIt(string first, string copy) => Isolated.Run(() =>
    {
        DataFolder.WriteText("device.id", first);
        DataFolder.WriteText("device.id.copy", copy);

        var id = Device.UniqueId;

        Assert.Equal(id, DataFolder.ReadText("device.id"));
        Assert.Contains(Stage.Logged, entry => entry.Type == LogType.Warning && entry.Message.Contains("device identity"));
        Assert.DoesNotContain(Stage.Logged, entry => entry.Message.Contains(id));
    });

    [Fact]
    public void WritesBehindReadAsDoneAndLandInTheOrderAsked() => Isolated.Run(() =>
    {
        // LastWritten is compared with Clock.UtcNow for equality, which needs a clock that does
        // not move on between the writes and the checks.
        Clock.Wall = new StillClock();
        DataFolder.WritesBehind = true;
        // Each path gets its own history: a is overwritten, b is written and deleted, c is
        // written, deleted and written again. Landing these out of order could leave "first" in a,
        // bring b back or lose c.
        DataFolder.WriteText("cache/a.json", "first");
        DataFolder.WriteText("cache/a.json", "second");
        DataFolder.WriteText("cache/b.json", "gone");
        DataFolder.Delete("cache/b.json");
        DataFolder.WriteBytes("cache/c.bin", [1, 2]);
        DataFolder.Delete("cache/c.bin");
        DataFolder.WriteBytes("cache/c.bin", [3]);

        // Called once before and once after Flush, so that writes still pending and writes on the
        // disk have to give the same answers.
        void AsAsked()
        {
            Assert.Equal("second", DataFolder.ReadText("cache/a.json"));
            Assert.Equal(Clock.UtcNow, DataFolder.LastWritten("cache/a.json"));
            Assert.False(DataFolder.Exists("cache/b.json"));
            Assert.Throws<FileNotFoundException>(() => DataFolder.ReadBytes("cache/b.json"));
            Assert.Equal([3], DataFolder.ReadBytes("cache/c.bin"));
            Assert.Equal(["a.json", "c.bin"], DataFolder.List("cache"));
        }

        AsAsked();
        DataFolder.Flush();
        AsAsked();
        // These two checks go round DataFolder to the disk itself; the listing also shows that no
        // temporary file stays in the folder.
        Assert.Equal("second", File.ReadAllText(DataFolder.FullPath("cache/a.json")));
        Assert.Equal(["a.json", "c.bin"], Directory.GetFiles(DataFolder.FullPath("cache")).Select(Path.GetFileName).Order());
    });

    /// <summary>
    /// In the first case "cache" is a file, so the folder cannot be made; in the second
    /// "cache/a.json" is a folder, so the file cannot take its place.
    /// </summary>
    [Theory]
    [InlineData("cache", "a file where the folder would be")]
    [InlineData("cache/a.json", "a folder where the file would be")]
    public void AWriteBehindThatFailsIsToldToItsWriterAndTheDiskIsServed(string inTheWay, string what) => Isolated.Run(() =>
    {
        // The obstacle is put on the disk directly, not through DataFolder, so the root has to be
        // made first.
        Directory.CreateDirectory(DataFolder.FullPath(""));
        if (what.StartsWith("a file", StringComparison.Ordinal))
            File.WriteAllText(DataFolder.FullPath(inTheWay), what);
        else
            Directory.CreateDirectory(DataFolder.FullPath(inTheWay));
        DataFolder.WritesBehind = true;

        var landing = DataFolder.WriteText("cache/a.json", "lost");

        // Wait wraps the failure in an AggregateException. The inner one may be IOException or a
        // class derived from it, as the two obstacles need not fail alike.
        Assert.IsAssignableFrom<IOException>(Assert.Throws<AggregateException>(landing.Wait).InnerException);
        // The lost text must not go on being served from memory: in both cases no file exists at
        // this path, so Exists has to say false and the listing has to be empty.
        Assert.Equal(File.Exists(DataFolder.FullPath("cache/a.json")), DataFolder.Exists("cache/a.json"));
        Assert.Empty(DataFolder.List("cache"));
        // Only the obstacle of the first case is a file. In the second the expected list is empty,
        // so a journal or temporary file left by the failed write would show in either.
        Assert.Equal(
            File.Exists(DataFolder.FullPath(inTheWay)) ? [DataFolder.FullPath(inTheWay)] : [],
            Directory.GetFiles(DataFolder.Root, "*", SearchOption.AllDirectories));
        Log.Flush();
        Assert.Contains(Stage.Logged, entry => entry.Type == LogType.Warning && entry.Message.StartsWith("Cannot write"));
    });

    [Fact]
    public void AWriteThatHasReturnedIsOnTheDiskForTheNextStartThoughItHasNotLanded() => Isolated.Run(() =>
    {
        using var stalled = new ManualResetEventSlim();
        // Landings wait here until the event is set, so what the disk holds before that comes from
        // the write calls alone.
        DataFolder.Landing = stalled.Wait;
        DataFolder.WritesBehind = true;
        DataFolder.WriteText("a.json", "old");
        DataFolder.WriteText("b.json", "kept");
        DataFolder.WriteText("a.json", "new");
        DataFolder.WriteText("c.json", "deleted");
        DataFolder.Delete("c.json");

        // As the next start finds the folder after a kill; a journal that a power cut left torn is passed over.
        var torn = DataFolder.FullPath("b.json.ff.0123456789abcdef.due");
        // Afterwards b.json must still read "kept" and this file must be gone from the folder.
        File.WriteAllText(torn, "torn");
        // Runs while the landings are still held, so it has to work from what the calls left on
        // the disk: the later text of a.json wins and the deleted c.json does not come back.
        DataFolder.FinishInterruptedWrites();

        Assert.Equal(["a.json", "b.json"], Everything(""));
        Assert.Equal(("new", "kept"), (File.ReadAllText(DataFolder.FullPath("a.json")), File.ReadAllText(DataFolder.FullPath("b.json"))));
        // Set before Flush, which would otherwise wait for landings that cannot go on.
        stalled.Set();
        DataFolder.Flush();
    });

    [Fact]
    public void ClosingWaitsForAStalledDiskOnlySoLongAndSaysWhatItLeaves() => Isolated.Run(() =>
    {
        using var stalled = new ManualResetEventSlim();
        DataFolder.Landing = stalled.Wait;
        // Close gives up after this time. The range checked below starts at the same 0.2 s, to
        // show that it really waited, and ends at 2 s to leave room for a slow machine.
        DataFolder.ExitPatience = TimeSpan.FromSeconds(0.2);
        DataFolder.WritesBehind = true;
        var landing = DataFolder.WriteText("settings.json", "{}");

        var closing = Stopwatch.StartNew();
        DataFolder.Close();

        Assert.InRange(closing.Elapsed.TotalSeconds, 0.2, 2);
        Assert.False(landing.IsCompleted);
        Assert.Contains(Stage.Logged, entry => entry.Type == LogType.Warning && entry.Message.Contains("settings.json"));

        // The process closes the folder again as it exits, and does not wait for the stalled disk a second time.
        closing.Restart();
        DataFolder.Close();
        Assert.True(closing.Elapsed.TotalSeconds < 0.1, $"closing again waited {closing.Elapsed.TotalSeconds:0.00} s");
        // Still one warning after two calls: closing again must not repeat it.
        Assert.Single(Stage.Logged, entry => entry.Type == LogType.Warning && entry.Message.Contains("settings.json"));
        // Giving up does not cancel the write. Once the event is set it lands, and its file is
        // then the only one in the folder.
        stalled.Set();
        landing.Wait();
        DataFolder.Flush();
        Assert.Equal(["settings.json"], Everything(""));
    });

    [Fact]
    public void AListingNeverMissesAFileThatIsLanding() => Isolated.Run(() =>
    {
        DataFolder.WritesBehind = true;
        var written = new List<string>();
        // Earlier files may be anywhere between pending and landed at each listing, yet each has
        // to appear exactly once. The zero-padded names, 000 to 399, sort in the order they are
        // written, so the two lists can be compared as they are.
        for (var i = 0; i < 400; i++)
        {
            written.Add($"{i:000}.json");
            DataFolder.WriteText($"cache/{written[^1]}", "{}");
            Assert.Equal(written, DataFolder.List("cache"));
        }

        DataFolder.Flush();
    });

    // The files on the disk, journals and temporary files too.
    private static List<string> Everything(string folder) =>
        [.. Directory.GetFiles(DataFolder.FullPath(folder)).Select(file => Path.GetFileName(file)).Order(StringComparer.Ordinal)];
}
