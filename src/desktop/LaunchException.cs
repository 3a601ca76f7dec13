namespace Sunvoyage.Desktop;

/// <summary>Why the game cannot start, in one line for the person who started it.</summary>
/// <param name="exitCode">What the process ends with: 2 for an option or setting that the game does not take, else 1.</param>
public sealed class LaunchException(string message, int exitCode = 1) : Exception(message)
{
    public const int BadValue = 2;

    public int ExitCode => exitCode;
}
