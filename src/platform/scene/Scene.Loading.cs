namespace Sunvoyage.Platform;

public static partial class Scene
{
    private static string? _next;

    /// <summary>
    /// At the end of the frame, replaces every root that does not survive by the children of the template scenes/name.
    /// </summary>
    public static void Load(string name) => _next = name;

    internal static void LoadIfAsked()
    {
        if (_next is not { } name)
            return;

        _next = null;
        RootList.FindAll(root => !root.SurvivesReload).ForEach(root => root.Destroy());
        DestroyDoomed();

        // Made switched off, so that every root stands in the scene before the first creation handler runs.
        var holder = new Node();
        holder.SetActive(false);
        var template = Resources.Load<Template>($"scenes/{name}") ?? throw new TemplateException($"there is no scene '{name}'");
        Node.Release([.. template.Create(holder).Children]);
        holder.DestroyNow();
    }
}
