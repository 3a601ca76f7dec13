/*
 * Declares the command line, reads the script and plays it on a new Driver. The exit code from
 * Play is 0 when the steps all succeed and 1 when one fails, with the failure written to standard
 * error.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Sunvoyage.Desktop;

namespace Sunvoyage.Playtest;

/// <summary>Runs a script against the whole game, without a window; see README.md.</summary>
internal static class Program
{
    private static int Main(string[] arguments)
    {
        var script = new Argument<string>("SCRIPT") { Description = "File with one step to a line; - reads standard input" };
        var seed = new Option<int>("--seed") { HelpName = "N", Description = "Seeds game and server", DefaultValueFactory = _ => 1 };
        var clock = new Option<DateTimeOffset?>("--clock")
        {
            HelpName = "TIME",
            Description = $"Wall clock and UTC offset at start [default: {Driver.DefaultClock:yyyy-MM-ddTHH:mm:sszzz}]",
            CustomParser = ParseClock,
        };
        var command = new LaunchCommand("Plays the game from a script, without a window", "a new temporary folder")
        {
            script, seed, clock,
        };
        return command.Run(arguments, parsed =>
        {
            // Read before the driver is built, so that an unreadable script fails without starting
            // the game.
            var steps = ReadScript(parsed.GetRequiredValue(script));
            // Without --clock the value is null, and the driver takes its DefaultClock. The driver
            // is disposed before the exit code is returned.
            using var driver = new Driver(command.Read(parsed), parsed.GetValue(seed), parsed.GetValue(clock));
            return Play(driver, steps);
        });
    }

    /// <summary>
    /// A time without an offset counts as UTC: 12:00 becomes 12:00 +00:00, which is five hours
    /// before 12:00 at the default clock's -05:00.
    /// </summary>
    private static DateTimeOffset? ParseClock(ArgumentResult result) =>
        DateTimeOffset.TryParse(result.Tokens[0].Value, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time)
            ? time
            : LaunchCommand.Refuse<DateTimeOffset?>(result, "a time such as 2027-01-04T12:00:00-05:00");

    private static string ReadScript(string file)
    {
        // File and permission errors become a LaunchException with only their message; others pass
        // through unchanged.
        try
        {
            return file == "-" ? Console.In.ReadToEnd() : File.ReadAllText(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException(error.Message);
        }
    }

    /// <summary>
    /// The trace handler has to be attached before Run. It closes the file after each step, so the
    /// last step begun is on record even if the process is killed.
    /// </summary>
    private static int Play(Driver driver, string steps)
    {
        // A test that runs the tool names the step at which a run that never ended was left.
        if (Environment.GetEnvironmentVariable("SUNVOYAGE_PLAYTEST_TRACE") is { Length: > 0 } trace)
            Driver.StepBegun += line => File.AppendAllText(trace, line + "\n");

        // Run turns what a step throws into a StepFailure, so this one catch covers failed checks
        // and exceptions from the game alike.
        try
        {
            driver.Run(steps);
            return 0;
        }
        catch (StepFailure failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
