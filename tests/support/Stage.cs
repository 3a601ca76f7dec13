namespace Sunvoyage.Tests;

/// <summary>Steps the engine and watches its log, inside <see cref="Isolated.Run"/>.</summary>
public static class Stage
{
    private static readonly List<string> Allowed = [];

    public static List<LogEntry> Logged { get; } = [];

    public static void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
            Engine.Step(1f / 60);
    }

    public static void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60));

    /// <summary>Logged errors that hold this text are expected.</summary>
    public static void Allow(string text) => Allowed.Add(text);

    public static void AssertLogged(string text)
    {
        Allow(text);
        Assert.Contains(Logged, entry => entry.Message.Contains(text));
    }

    /// <summary>Adds a bare root, without start-up, so that its next-frame queue runs.</summary>
    public static Game AddGame()
    {
        var game = new Node("Game").Add<Game>();
        game.SkipStart();
        return game;
    }

    internal static void Watch() => Log.Written += Logged.Add;

    internal static void AssertNoErrors()
    {
        var errors = Logged.Where(entry => entry.IsError && !Allowed.Any(entry.Message.Contains)).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Select(entry => $"{entry.Message}\n{entry.StackTrace}")));
    }
}
