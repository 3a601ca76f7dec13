namespace Sunvoyage.Tests;

public class StorageTests
{
    [Theory]
    [InlineData("""{"volume": "3"}""", 3, false)]
    [InlineData("""{"volume": "3""", 7, true)]
    [InlineData("[1]", 7, true)]
    public void PreferencesAreReadOrStartAfresh(string file, int volume, bool warns) => Isolated.Run(() =>
    {
        DataFolder.WriteText("preferences.json", file);

        Assert.Equal(volume, Preferences.GetInt("volume", 7));
        Assert.Equal(warns, Stage.Logged.Any(entry => entry.Type == LogType.Warning));
        Preferences.SetFloat("speed", 1.5f);
        Assert.Contains("\"speed\":\"1.5\"", DataFolder.ReadText("preferences.json"));
        Assert.Equal(["preferences.json"], DataFolder.List(""));
    });

    [Fact]
    public void PathsCannotLeaveTheDataFolder() => Isolated.Run(() =>
    {
        Assert.Throws<IOException>(() => DataFolder.WriteText("cache/../../escaped", ""));
        Assert.StartsWith(DataFolder.Root, DataFolder.FullPath("/etc/passwd"));
    });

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
        Clock.Wall = new StillClock();
        DataFolder.WritesBehind = true;
        DataFolder.WriteText("cache/a.json", "first");
        DataFolder.WriteText("cache/a.json", "second");
        DataFolder.WriteText("cache/b.json", "gone");
        DataFolder.Delete("cache/b.json");
        DataFolder.WriteBytes("cache/c.bin", [1, 2]);
        DataFolder.Delete("cache/c.bin");
        DataFolder.WriteBytes("cache/c.bin", [3]);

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
        Assert.Equal("second", File.ReadAllText(DataFolder.FullPath("cache/a.json")));
        Assert.Equal(["a.json", "c.bin"], Directory.GetFiles(DataFolder.FullPath("cache")).Select(Path.GetFileName).Order());
    });

    [Fact]
    public void AWriteBehindThatFailsIsLoggedAndNotRead() => Isolated.Run(() =>
    {
        File.WriteAllText(DataFolder.FullPath("cache"), "a file where the folder would be");
        DataFolder.WritesBehind = true;
        DataFolder.WriteText("cache/a.json", "lost");
        DataFolder.Flush();
        Log.Flush();

        Assert.False(DataFolder.Exists("cache/a.json"));
        Assert.Contains(Stage.Logged, entry => entry.Type == LogType.Warning && entry.Message.StartsWith("Cannot write"));
    });
}
