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
}
