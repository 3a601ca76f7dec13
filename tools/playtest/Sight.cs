namespace Sunvoyage.Playtest;

/// <summary>What a player can see on the screen, and which of it a script's WHAT means.</summary>
public static class Sight
{
    /// <summary>No text is under 15 px at 1280x800.</summary>
    public const float SmallestLetter = 15;

    private const float FaintestAlpha = 0.02f;

    public static IEnumerable<Label> Labels =>
        Scene.FindAll<Label>().Where(label => label is { Enabled: true, Alpha: > FaintestAlpha, PlainText: not "" } && IsVisible(label.Node));

    /// <summary>The nodes on show that a quoted text, a handler, a class or a path stands for, in that order.</summary>
    public static IEnumerable<Node> Find(string what)
    {
        if (what is ['"', .. var text, '"'])
            return Labels.Where(label => label.PlainText.ReplaceLineEndings(" ").Contains(text)).Select(label => label.Node);

        var nodes = Scene.Roots.Where(root => root.IsActive).SelectMany(root => root.Subtree()).ToList();
        var wired = nodes.Where(node => HandlersOf(node).Any(handler => handler == what || handler.EndsWith("." + what)))
            .OrderBy(node => node.Get<Button>() is null);
        var classed = nodes.Where(node => node.Components.Any(component => component.Enabled && IsClass(component.GetType(), what)));
        var named = nodes.Where(node => what.EndsWith(node.Name) && $"/{node.Path}".EndsWith("/" + what.TrimStart('/')));
        return wired.Where(IsVisible).Concat(classed).Concat(named.Where(node => !IsFaded(node))).Distinct();
    }

    public static bool Shows(string what) => Find(what).Any();

    /// <summary>The label's smallest letter in canvas units, which are the pixels of a 1280x800 screen.</summary>
    public static float LetterSize(Label label) =>
        label.DrawnSize * Math.Abs(label.Node.WorldScale.Y) / Math.Abs(label.Node.GetInParents<Canvas>()?.Node.WorldScale.Y ?? 1);

    /// <summary>Who listens to the node's control, each as "Class.method".</summary>
    public static IEnumerable<string> HandlersOf(Node node) => node.Get<Control>() switch
    {
        Button button => button.OnClick.HandlerNames,
        Toggle toggle => toggle.OnChange.HandlerNames,
        Dropdown dropdown => dropdown.OnChange.HandlerNames,
        TextField field => field.OnChange.HandlerNames.Concat(field.OnSubmit.HandlerNames).Concat(field.OnEndEdit.HandlerNames),
        _ => [],
    };

    /// <summary>The part of the node's rectangle that the screen and the masks leave, in screen pixels.</summary>
    public static Rect AreaOf(Node node) => Canvas.DrawnArea(node);

    private static bool IsVisible(Node node) => AreaOf(node) is { Width: > 0, Height: > 0 } && !IsFaded(node);

    private static bool IsFaded(Node? node) =>
        node is not null && (node.Get<CanvasGroup>() is { Enabled: true, Alpha: <= FaintestAlpha } || IsFaded(node.Parent));

    private static bool IsClass(Type? type, string name) =>
        type is not null
        && (type.Name == name || (type.IsNested && $"{type.DeclaringType!.Name}.{type.Name}" == name) || IsClass(type.BaseType, name));
}
