using System.Text.Json;

namespace Sunvoyage.Playtest;

public sealed partial class Driver
{
    private const float LongestWait = 600;

    private readonly List<string> _sounds = [];

    [Step]
    public void Until(string what) => RunUntil(() => Sight.Shows(what), LongestWait, "it is not on show");

    [Step]
    public void Gone(string what) => RunUntil(() => !Sight.Shows(what), LongestWait, "it is still on show");

    [Step]
    public void State()
    {
        Begin();
        Console.WriteLine(TakeState().ToJson());
    }

    [Step]
    public void Shot(string file)
    {
        Begin();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, Renderer.Capture());
        foreach (var label in Sight.Labels.Where(label => label.Overflows))
            Console.Error.WriteLine($"{file}: \"{label.PlainText}\" overflows {label.Node.Path}");
        foreach (var label in Sight.Labels.Where(label => Sight.LetterSize(label) < Sight.SmallestLetter))
            Console.Error.WriteLine($"{file}: \"{label.PlainText}\" is drawn at {Sight.LetterSize(label):0.#} px, {label.Node.Path}");
    }

    /// <summary>
    /// Prints where on the screen each thing that WHAT stands for is drawn, for a tool that clicks the real window:
    /// {"where": "ButtonBingo", "areas": [[x, y, width, height], ...]}, in screen pixels from the top left, as a window's
    /// are counted (the scene counts from the bottom).
    /// </summary>
    [Step]
    public void Where(string what)
    {
        Begin();
        var areas = Sight.Find(what).Select(Sight.AreaOf).Where(area => area is { Width: > 0, Height: > 0 })
            .Select(area => new[] { area.X, Screen.Size.Y - area.Y - area.Height, area.Width, area.Height }.Select(value => MathF.Round(value)));
        Console.WriteLine(JsonSerializer.Serialize(new { where = what, areas }));
    }

    /// <summary>Fails unless the game holds every balance just as the server does.</summary>
    [Step]
    public void Balances()
    {
        Begin();
        var (game, server) = (GameBalances(), ServerBalances());
        var differing = game.Keys.Union(server.Keys).Where(type => game.GetValueOrDefault(type) != server.GetValueOrDefault(type));
        if (differing.Any())
        {
            throw new StepFailure("the balances differ: " + string.Join(", ",
                differing.Select(type => $"{type} is {game.GetValueOrDefault(type)} here, {server.GetValueOrDefault(type)} on the server")));
        }
    }

    /// <summary>Puts any template on the dialogs' layer, to be looked at.</summary>
    [Step]
    public Node Open(string template)
    {
        RunUntil(() => BootStrap.Complete, LongestWait, "the game has not started");
        var found = Resources.Load<Template>(template) ?? throw new StepFailure($"there is no template '{template}'");
        var node = found.Create();
        node.SetCanvasLayer(CanvasManager.Layer.Modal);
        Frames(2);
        return node;
    }

    public GameState TakeState()
    {
        var state = new GameState(
            Game.Context?.Name,
            [.. Scene.FindAll<MonoModal>().Select(modal => modal.GetType().Name)],
            [.. Sight.Labels.Select(label => label.PlainText)],
            [.. Reach.Controls.SelectMany(reach => NamesOf(reach.Handler))],
            GameBalances(),
            ServerBalances(),
            [.. Controls.TakeSeen().Select(seen => new GameState.Command(seen.Name, seen.Fields, seen.Code))],
            [.. _sounds]);
        _sounds.Clear();
        return state;
    }

    // A listener that is a lambda has no name worth showing.
    private static IEnumerable<string> NamesOf(Node control) =>
        Sight.HandlersOf(control).Where(name => !name.Contains('<')).DefaultIfEmpty($"{control.Parent?.Name}/{control.Name}");

    private static SortedDictionary<int, int> GameBalances() =>
        new(Game.Me?.getRowSet("currencies")?.ToDictionary(row => row.getInt("type"), row => row.getInt("amount")) ?? []);

    private SortedDictionary<int, int> ServerBalances() => Game.Me is null
        ? []
        : new(Host.Server.WithPlayer(player => player["currencies"].ToDictionary(row => row.Id, row => row.Int("amount"))));

    private void NoteSound(AudioSource source)
    {
        if (source.Output?.Name != "Music")
            _sounds.Add(source.Clip!.Name);
    }
}
