namespace Sunvoyage;

/// <summary>The piece that hops along a postcard's path.</summary>
public sealed class SharedPostcardPawn : Component
{
    public static SharedPostcardPawn Make()
    {
        var pawn = Helpers.create<SharedPostcardPawn>("shared/sharedPostcardPawn")!;
        pawn.Node.SetCanvasLayer(CanvasManager.Layer.TopMost);
        return pawn;
    }
}
