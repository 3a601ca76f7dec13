namespace Sunvoyage.Tests;

/// <summary>The test assembly started as a program runs one isolated test body, for <see cref="Apart"/>.</summary>
public static class Program
{
    public static int Main(string[] arguments) => arguments is ["--apart"]
        ? Apart.Child()
        : throw new ArgumentException("The tests run with 'dotnet test'; started alone, this takes --apart and a test on its input.");
}
