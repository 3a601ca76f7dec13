/*
 * Keeps at most one blocker in a static field, so that it outlives the step that made it and later
 * steps can suspend, replace or remove it.
 */
namespace Korvane.Tutorial;

/// <summary>Puts up or takes down a blocker that stays through the following steps.</summary>
public sealed class Blocker : TutorialStep
{
    public CanvasManager.Layer layer = CanvasManager.Layer.DoNotDestroy;
    public BlockAction blockAction;

    private static Node? _Retain;

    public enum BlockAction { SetBlock, ClearBlock }

    public static void Suspend() => _Retain?.SetActive(false);

    public static void Unsuspend() => _Retain?.SetActive(true);

    public override string getTypeName() => "Blocker";

    internal static void Release() => _Retain?.Destroy();

    protected override void begin()
    {
        // The old blocker goes first, as overwriting the field would lose the only reference to it
        // here.
        Release();
        _Retain = blockAction == BlockAction.SetBlock ? TutorialBlock.Make(layer) : null;
        playCallback();
    }
}
