namespace Sunvoyage.Tests;

/// <summary>Inside <see cref="Isolated.Run"/>: the canvas layers without a game on them, and templates written in the test.</summary>
public static class Bare
{
    /// <summary>Sets up the camera and the layers. The game's root comes from <see cref="Stage.AddGame"/> or <see cref="Online"/>.</summary>
    public static void Layers()
    {
        new Node("Main Camera").Add<Camera>(camera => camera.IsMain = true);
        new Node("Canvas").Add<CanvasScaler>().Node.Add<CanvasManager>();
    }

    /// <summary>Creates a template on the UI layer. Further ones, which it may refer to, are named "a", "b" and so on.</summary>
    public static Node Show(string yaml, params string[] others)
    {
        var source = new ContentSource(Resources.BuiltIn);
        foreach (var (name, text) in others.Select((other, i) => ($"{(char)('a' + i)}", other)).Append(("test", yaml)))
            source.Add($"{name}.yaml", () => new MemoryStream(System.Text.Encoding.UTF8.GetBytes(text)));
        return source.Load<Template>("test")!.Create(CanvasManager.GetLayer(CanvasManager.Layer.UI));
    }

    public static string Text(this Node node, string path = "") => node.Find(path)!.Require<Label>().Text;

    /// <summary>Runs a test on bare layers with a bare game.</summary>
    public static void Game()
    {
        Layers();
        Stage.AddGame();
    }
}
