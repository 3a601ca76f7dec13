/*
 * Creates a finger from its shared template and moves it to the UI canvas layer when it starts;
 * make only returns it.
 */
namespace Sunvoyage;

/// <summary>The pointing finger.</summary>
public sealed class SharedFinge : Component
{
    public static SharedFinge Make() => Helpers.create("shared/sharedFinge")!.Require<SharedFinge>().make();

    public SharedFinge make() => this;

    protected override void Started() => Node.SetCanvasLayer(CanvasManager.Layer.UI);
}
