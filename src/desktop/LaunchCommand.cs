/*
 * Turns command-line text into typed launch options and runs a program with them. A custom parser
 * either returns a value or calls Refuse, which records an error on the parse result. Run parses
 * first and, on an error, prints it and returns without calling the program; otherwise the program
 * receives the parse result and can pass it to Read for a LaunchOptions. Callers may add options
 * of their own before Run, as the game does with --server.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Sunvoyage.Desktop;

/// <summary>The command line that the game and the playtest tool share.</summary>
public sealed class LaunchCommand : RootCommand
{
    private const int LargestSide = 8192;

    /// <summary>
    /// Built in the constructor because its help text names the default folder. That default is
    /// only text: without --data, Read leaves Data null.
    /// </summary>
    private readonly Option<string> _data;
    private readonly Option<string> _link =
        new("--link") { HelpName = "URL", Description = "App link or page that opened the game" };

    private readonly Option<LaunchOptions.Target> _platform = new("--platform")
    {
        HelpName = "desktop|android|ios|canvas|portal",
        Description = "What the game takes itself to be running on",
        CustomParser = ParsePlatform,
    };

    /// <summary>
    /// Nullable, so that an absent option can be told from a given one; Read then takes the size
    /// that LaunchOptions starts with.
    /// </summary>
    private readonly Option<(int, int)?> _size = new("--size")
    {
        HelpName = "WxH",
        Description =
            $"Size of the game's screen, in pixels, at least {LaunchOptions.LeastSize.Width}x{LaunchOptions.LeastSize.Height} [default: 1280x800]",
        CustomParser = ParseSize,
    };

    /// <param name="dataDefault">Where the game keeps its files when no folder is named.</param>
    public LaunchCommand(string description, string dataDefault) : base(description)
    {
        _data = new("--data")
        {
            HelpName = "DIR",
            Description = $"Folder of the saved game and its logs [default: {dataDefault}]",
            CustomParser = ParseFolder,
        };
        foreach (var option in (Option[])[_data, _platform, _size, _link])
            Options.Add(option);
    }

    /// <summary>Reports a value that an option cannot take.</summary>
    public static T? Refuse<T>(ArgumentResult result, string expected)
    {
        // The cast holds only for an argument that belongs to an option, and the message needs at
        // least one token. The default returned is never played with, since the recorded error
        // stops Run.
        result.AddError($"{((OptionResult)result.Parent!).Option.Name} takes {expected}, not '{result.Tokens[0].Value}'.");
        return default;
    }

    public LaunchOptions Read(ParseResult parsed) => new()
    {
        Data = parsed.GetValue(_data),
        Platform = parsed.GetValue(_platform),
        Size = parsed.GetValue(_size) ?? new LaunchOptions().Size,
        Link = parsed.GetValue(_link),
    };

    /// <summary>Runs the program and gives its exit code. What keeps it from starting is told in one line.</summary>
    public int Run(string[] arguments, Func<ParseResult, int> program)
    {
        SetAction(program);
        var parsed = Parse(arguments);
        if (parsed.Errors is [var first, ..])
        {
            Console.Error.WriteLine($"{first.Message} See --help.");
            return 2;
        }

        try
        {
            // With the library's own handler on, a LaunchException would be printed and turned
            // into an exit code there, and never reach the catch below.
            return parsed.Invoke(new() { EnableDefaultExceptionHandler = false });
        }
        catch (LaunchException error)
        {
            Console.Error.WriteLine(error.Message);
            return error.ExitCode;
        }
    }

    /// <summary>A folder's name: an empty one would put the files wherever the program happened to be started.</summary>
    public static string? ParseFolder(ArgumentResult result) =>
        result.Tokens[0].Value is var folder && !string.IsNullOrWhiteSpace(folder) && folder.IndexOf('\0') < 0
            ? folder
            : Refuse<string>(result, "the name of a folder");

    /// <summary>
    /// Enum.TryParse also accepts numbers and comma-separated lists, so "7" would pass as an
    /// undefined target; allowing letters alone shuts these out. Case is ignored.
    /// </summary>
    private static LaunchOptions.Target ParsePlatform(ArgumentResult result) =>
        result.Tokens[0].Value is var name && name.All(char.IsLetter)
            && Enum.TryParse(name, true, out LaunchOptions.Target target)
            ? target
            : Refuse<LaunchOptions.Target>(result, "desktop, android, ios, canvas or portal");

    private static (int, int)? ParseSize(ArgumentResult result)
    {
        var (leastWidth, leastHeight) = LaunchOptions.LeastSize;
        // A side that is no number becomes 0 and fails the lower limit. "1280x800" gives [1280,
        // 800] and passes; "1280x" gives [1280, 0], and "1280x800x2" gives three sides, so both
        // are refused.
        return result.Tokens[0].Value.Split('x').Select(side => int.TryParse(side, out var pixels) ? pixels : 0).ToArray()
            is [var width, var height]
            && width >= leastWidth && height >= leastHeight && width <= LargestSide && height <= LargestSide
            ? (width, height)
            : Refuse<(int, int)?>(
                result, $"a size such as 1280x800, at least {leastWidth}x{leastHeight} and at most {LargestSide}x{LargestSide}");
    }
}
