using System.Diagnostics;

namespace Sunvoyage.Tests;

/// <summary>Runs one of the solution's programs as a process of its own.</summary>
public static class Tool
{
    private static readonly TimeSpan LongestRun = TimeSpan.FromMinutes(10);

    public static Process Start(string assembly, IEnumerable<string> arguments, Dictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, assembly + ".dll"), .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment ?? [])
            start.Environment[name] = value;
        return Process.Start(start)!;
    }

    public static async Task<Result> Run(
        string assembly, IEnumerable<string> arguments, string input = "", Dictionary<string, string>? environment = null)
    {
        using var process = Start(assembly, arguments, environment);
        using var patience = new CancellationTokenSource(LongestRun);
        using var stop = patience.Token.Register(process.Kill);
        var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.StandardInput.WriteAsync(input);
        process.StandardInput.Close();
        await process.WaitForExitAsync();
        return new(process.ExitCode, await output, await errors);
    }

    public sealed record Result(int ExitCode, string Output, string Errors);
}
