using System.Globalization;

namespace Sunvoyage;

public static partial class Helpers
{
    /// <summary>
    /// Finds a node by a scene path, by "@Name/2/Child", where a number steps to the child at that position,
    /// or by "?/Name/Child", which tries every node of that name under "Root".
    /// </summary>
    public static Node? findByPath(string path)
    {
        if (path.StartsWith('@'))
            return FindBySteps(path[1..].Split('/'));
        if (path.Split('/', 3) is not ["?", var name, .. var below])
            return Scene.Find(path);

        return Scene.Find("Root")?.Subtree()
            .Where(node => node.Name == name)
            .Select(node => node.Find(below.FirstOrDefault("")))
            .FirstOrDefault(found => found is not null);
    }

    /// <summary>Finds an active node by its name, or by the first of a JSON list of names that finds one.</summary>
    public static Node? FindByName(string name) =>
        name is ['[', .., ']'] && Json.ParseList(name) is { } names
            ? names.Select(each => Scene.Find(Values.ToText(each))).FirstOrDefault(found => found is not null)
            : Scene.Find(name);

    public static void SetLayerRecursively(Node node, int layer) =>
        node.Subtree(includeInactive: true).ForEach(each => each.Layer = layer);

    private static Node? FindBySteps(string[] steps)
    {
        Platform.Log.Info("HRE");
        var node = Scene.Find(steps[0]);
        foreach (var step in steps.Skip(1))
        {
            Platform.Log.Info(step);
            var isPosition = int.TryParse(step, CultureInfo.InvariantCulture, out var position);
            if (isPosition)
                Platform.Log.Info("X");
            node = isPosition ? node?.Children.ElementAtOrDefault(position) : node?.Find(step);
        }
        return node;
    }
}
