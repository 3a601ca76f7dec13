/*
 * Activate subscribes to the log, and the first entry after that creates the console through Make.
 * Later entries append a line to the same label.
 */
namespace Sunvoyage;

/// <summary>A developer's view of the log, drawn over everything.</summary>
public sealed class SharedDebugConsole : Component
{
    private static SharedDebugConsole? _Singleton;

    private Label _text = null!;

    /// <summary>
    /// Nothing unsubscribes this handler, so a second call would print each entry twice.
    /// </summary>
    public static void Activate() => Log.Written += entry => Handler(entry.Message, entry.StackTrace, entry.Type);

    /// <summary>
    /// A console that has been destroyed is replaced at the next entry.
    /// </summary>
    public static void Handler(string condition, string stackTrace, LogType type) =>
        (_Singleton = _Singleton.OrNull() ?? Make()).handler(condition, stackTrace, type);

    public static SharedDebugConsole Make() => Helpers.create("shared/sharedDebugConsole")!.Require<SharedDebugConsole>().make();

    public SharedDebugConsole make()
    {
        Node.SetCanvasLayer(CanvasManager.Layer.TopMost);
        _text = Node.GetInChildren<Label>()!;
        return this;
    }

    public void handler(string condition, string stackTrace, LogType type) => _text.Text += $"\n{condition}";

    /// <summary>
    /// Repeated each frame, so siblings added later do not cover it.
    /// </summary>
    protected override void Update() => Node.SetAsLastSibling();
}
