/*
 * Checks how the programs start, or refuse to, and what they leave behind. Most tests run a
 * program through Tool and read its exit code and output; the others make a Driver or GameHost in
 * this process, inside Isolated.Run. Tests that set an environment variable for this process clear
 * it in a finally block, so that later tests do not read it.
 */
using System.Text.RegularExpressions;
using Sunvoyage.Desktop;

namespace Sunvoyage.Tests;

public class LaunchTests
{
    /// <summary>
    /// The sizes try both limits: 10x10 is under each, while 1280x639 is wide enough but one short
    /// of the 640 in height.
    /// </summary>
    [Theory]
    [InlineData("sunvoyage", "--size big", 2, "--size takes a size")]
    [InlineData("sunvoyage", "--size 10x10", 2, "at least 1024x640")]
    [InlineData("playtest", "--size 1280x639 -", 2, "at least 1024x640")]
    [InlineData("sunvoyage", "--platform 1", 2, "--platform takes desktop")]
    [InlineData("sunvoyage", "--server file:///etc", 2, "--server takes an https")]
    [InlineData("sunvoyage", "--server http://game.example", 2, "--server takes an https")]
    [InlineData("sunvoyage", "--fast", 2, "--fast")]
    [InlineData("sunvoyage", "--data ", 2, "--data takes the name of a folder, not ''")]
    [InlineData("playtest", "--data  -", 2, "--data takes the name of a folder, not ''")]
    [InlineData("playtest", "--data /dev/null/saves -", 1, "cannot be written")]
    [InlineData("playtest", "missing.play", 1, "missing.play")]
    [InlineData("Sunvoyage.LocalServer", "--data ", 2, "--data takes the name of a folder, not ''")]
    [InlineData("Sunvoyage.LocalServer", "--data /proc/nope", 2, "The data folder /proc/nope cannot be used: it does not exist and cannot be made")]
    [InlineData("Sunvoyage.LocalServer", "--urls", 2, "--urls")]
    public async Task WhatCannotStartSaysWhyInOneLine(string program, string arguments, int exitCode, string complaint)
    {
        // Split keeps empty parts, which is how an empty folder name is passed: "--data " becomes
        // --data and an empty argument, and two spaces before the dash put one between them.
        var result = await Tool.Run(program, arguments.Split(' '));

        Assert.Equal(exitCode, result.ExitCode);
        // Assert.Single returns the only line, so a complaint spread over several lines fails
        // here.
        Assert.Contains(complaint, Assert.Single(result.Errors.Trim().Split('\n')));
    }

    // A setting read as one of a few words or as a number is checked before anything opens, as an option is.
    [Theory]
    [InlineData("SUNVOYAGE_Drawing", "foo", "The setting Drawing (SUNVOYAGE_Drawing) takes auto, cpu or gpu, not 'foo'.")]
    [InlineData("SUNVOYAGE_Store__AppStoreId", "12ab", "The setting Store:AppStoreId (SUNVOYAGE_Store__AppStoreId) takes a number, not '12ab'.")]
    [InlineData("SUNVOYAGE_Push__SenderNumber", "", "The setting Push:SenderNumber (SUNVOYAGE_Push__SenderNumber) takes a number, not ''.")]
    public async Task ABadSettingIsRefusedBeforeAnyWindow(string variable, string value, string complaint)
    {
        // A new, empty folder, so a game.log found in it later can only come from this run.
        var data = Directory.CreateTempSubdirectory().FullName;

        var result = await Tool.Run("sunvoyage", ["--data", data], environment: new() { [variable] = value });

        Assert.Equal(2, result.ExitCode);
        Assert.Equal(complaint, result.Errors.Trim());
        Assert.False(File.Exists(Path.Combine(data, "logs", "game.log")), "the game started before refusing");
    }

    [Fact]
    public async Task WithoutADisplayTheGameLeavesItsDataFolderAsItWas()
    {
        var data = Directory.CreateTempSubdirectory().FullName;
        var logs = Directory.CreateDirectory(Path.Combine(data, "logs")).FullName;
        // Stands for an earlier run's log, which a start that went too far would move aside or
        // overwrite.
        File.WriteAllText(Path.Combine(logs, "game.log"), "the log of a good run");

        // Both variables are emptied, since either an X11 or a Wayland display would let the
        // window open.
        var result = await Tool.Run("sunvoyage", ["--data", data], environment: new() { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" });

        Assert.Equal(1, result.ExitCode);
        Assert.Equal("There is no display to open the game's window on.", result.Errors.Trim());
        // One file under the same name, with the same text, shows that no new log was begun.
        Assert.Equal(["game.log"], Directory.GetFiles(logs).Select(Path.GetFileName));
        Assert.Equal("the log of a good run", File.ReadAllText(Path.Combine(logs, "game.log")));
        Assert.False(Directory.Exists(Path.Combine(data, "server")), "the server started before the refusal");
    }

    [Fact]
    public async Task ASecondServerLeavesTheDataFolderToTheFirst()
    {
        var data = Directory.CreateTempSubdirectory().FullName;
        // Port 0 lets the system pick a free port for each server, so the data folder is all that
        // the two can clash over.
        using var first = Tool.Start("Sunvoyage.LocalServer", ["--urls", "http://127.0.0.1:0", "--data", data]);
        try
        {
            // Waits until the first server reports that it is listening, so that the second does
            // not race it for the folder. The loop also ends if the output closes.
            while (await first.StandardOutput.ReadLineAsync() is { } line && !line.Contains("Listening")) { }

            var second = await Tool.Run("Sunvoyage.LocalServer", ["--urls", "http://127.0.0.1:0", "--data", data]);

            Assert.Equal(1, second.ExitCode);
            Assert.Equal($"A server is already running with the data folder {data}. Stop it, or name another with --data.", second.Errors.Trim());
        }
        finally
        {
            // Stops the first server even when an assertion above throws.
            first.Kill();
        }
    }

    [Theory]
    [InlineData("sunvoyage")]
    [InlineData("Sunvoyage.LocalServer")]
    public async Task EveryProgramTellsTheOneVersion(string program)
    {
        var result = await Tool.Run(program, ["--version"]);

        Assert.Equal(0, result.ExitCode);
        // The release as the settings and the log show it, then the commit it was built from where git told the build.
        Assert.Matches($"^{Regex.Escape(Config.FullVersion)}(\\+[0-9a-f]{{7,40}})?$", result.Output.Trim());
        // The release is written out here, so raising it means changing this line too.
        Assert.Equal("2.0.2", Config.FullVersion);
    }

    [Fact]
    public async Task TheServerAloneTellsItsOptionsWithoutStarting()
    {
        var result = await Tool.Run("Sunvoyage.LocalServer", ["--help"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("--urls <URL>", result.Output);
        Assert.Contains($"--data <DIR>    Folder of the server's database [default: {DataFolder.DefaultRoot} Server]", result.Output);
        // The word that a started server prints, and that the test of two servers waits for.
        Assert.DoesNotContain("Listening", result.Output);
    }

    [Fact]
    public void ASecondCopyLeavesTheDataFolderToTheFirst() => Isolated.Run(() =>
    {
        using var first = new Driver();

        // Blocks on Result because the lambda is not async. The first copy, in this process, holds
        // the folder until the Driver is disposed.
        var second = Tool.Run("playtest", ["--data", DataFolder.Root, "-"]).Result;

        Assert.Equal(1, second.ExitCode);
        Assert.StartsWith("The game is already running", second.Errors);
    });

    [Fact]
    public void WorkAheadStartsOnlyOnceTheSettingsAreReadAndTheFolderIsHeld() => Isolated.Run(() =>
    {
        var options = new LaunchOptions { Data = DataFolder.Root };
        var started = 0;
        // While the Driver holds the folder, a GameHost with the same options throws and the
        // callback does not run. The block ends before the next host is made, because that one
        // needs the folder free.
        using (var first = new Driver(options))
        {
            Assert.Throws<LaunchException>(() => new GameHost(options, onceHeld: () => started++));
            Assert.Equal(0, started);
        }

        const string variable = "SUNVOYAGE_Push__SenderNumber";
        Environment.SetEnvironmentVariable(variable, "42");
        try
        {
            // The assertions run inside the callback, at the moment under test: the variable
            // already shows through Settings, and the lock file cannot be opened for writing.
            using var host = new GameHost(options, onceHeld: () =>
            {
                started++;
                Assert.Equal("42", Settings.Get("Push:SenderNumber"));
                Assert.Throws<IOException>(() => File.Open(DataFolder.FullPath("game.lock"), FileMode.Open, FileAccess.Write));
            });
            // Without this count, a callback that was not called would pass unnoticed, along with
            // the assertions in it.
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
        // The double underscore stands for the colon in a key, so this variable sets
        // Store:AppStoreId.
        const string variable = "SUNVOYAGE_Store__AppStoreId";
        Environment.SetEnvironmentVariable(variable, "42");
        try
        {
            using var game = new Driver();

            // The second value has no variable set here; it shows that overriding one key leaves
            // the others as they were.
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

        // Assert.True takes a message, so a failure shows what the program wrote to its errors.
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains($"\"distro\":\"{distribution}\"", result.Output);
    }
}
