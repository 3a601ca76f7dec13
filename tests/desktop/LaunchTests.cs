using Sunvoyage.Desktop;

namespace Sunvoyage.Tests;

public class LaunchTests
{
    [Theory]
    [InlineData("sunvoyage", "--size big", "--size takes a size")]
    [InlineData("sunvoyage", "--size 10x10", "at least 1024x640")]
    [InlineData("playtest", "--size 1280x639 -", "at least 1024x640")]
    [InlineData("sunvoyage", "--platform 1", "--platform takes desktop")]
    [InlineData("sunvoyage", "--server file:///etc", "--server takes an https")]
    [InlineData("sunvoyage", "--server http://game.example", "--server takes an https")]
    [InlineData("sunvoyage", "--fast", "--fast")]
    [InlineData("playtest", "--data /dev/null/saves -", "cannot be written")]
    [InlineData("playtest", "missing.play", "missing.play")]
    public async Task WhatCannotStartSaysWhyInOneLine(string program, string arguments, string complaint)
    {
        var result = await Tool.Run(program, arguments.Split(' '));

        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains(complaint, Assert.Single(result.Errors.Trim().Split('\n')));
    }

    [Fact]
    public async Task TheServerAloneTellsItsOptionsWithoutStarting()
    {
        var result = await Tool.Run("Sunvoyage.LocalServer", ["--help"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("--urls <URL>", result.Output);
        Assert.Contains($"--data <DIR>    Folder of the server's database [default: {DataFolder.DefaultRoot} Server]", result.Output);
        Assert.DoesNotContain("Listening", result.Output);
    }

    [Fact]
    public void ASecondCopyLeavesTheDataFolderToTheFirst() => Isolated.Run(() =>
    {
        using var first = new Driver();

        var second = Tool.Run("playtest", ["--data", DataFolder.Root, "-"]).Result;

        Assert.Equal(1, second.ExitCode);
        Assert.StartsWith("The game is already running", second.Errors);
    });

    [Fact]
    public void WorkAheadStartsOnlyOnceTheSettingsAreReadAndTheFolderIsHeld() => Isolated.Run(() =>
    {
        var options = new LaunchOptions { Data = DataFolder.Root };
        var started = 0;
        using (var first = new Driver(options))
        {
            Assert.Throws<LaunchException>(() => new GameHost(options, onceHeld: () => started++));
            Assert.Equal(0, started);
        }

        const string variable = "SUNVOYAGE_Push__SenderNumber";
        Environment.SetEnvironmentVariable(variable, "42");
        try
        {
            using var host = new GameHost(options, onceHeld: () =>
            {
                started++;
                Assert.Equal("42", Settings.Get("Push:SenderNumber"));
                Assert.Throws<IOException>(() => File.Open(DataFolder.FullPath("game.lock"), FileMode.Open, FileAccess.Write));
            });
            Assert.Equal(1, started);
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, null);
        }
    });

    [Fact]
    public void AVariableOverridesOneKeyOfTheSettingsFile() => Isolated.Run(() =>
    {
        const string variable = "SUNVOYAGE_Store__AppStoreId";
        Environment.SetEnvironmentVariable(variable, "42");
        try
        {
            using var game = new Driver();

            Assert.Equal(("42", "7e3f0a9d-4c21-4b8e-a6f3-0d5c92e81b47"), (Config.AppStoreId, Config.PushAppId));
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, null);
        }
    });

    [Theory]
    [InlineData("desktop", "Dev")]
    [InlineData("android", "GooglePlay")]
    [InlineData("ios", "AppleAppStore")]
    [InlineData("canvas", "FacebookCanvas")]
    [InlineData("portal", "Kongregate")]
    public async Task EachPlatformStartsAsItsDistribution(string platform, string distribution)
    {
        var result = await Tool.Run("playtest", ["--platform", platform, "-"], "until contextWelcome\nwait 2\nstate");

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains($"\"distro\":\"{distribution}\"", result.Output);
    }
}
