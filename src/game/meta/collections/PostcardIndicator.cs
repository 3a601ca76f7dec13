namespace Sunvoyage;

/// <summary>The badge of a zone's postcards.</summary>
public sealed class PostcardIndicator() : ZoneIndicator("postcards")
{
    protected override bool IsDone(int zone) => Game.Me.postcardDone(zone);

    protected override bool IsReady(int zone) => Game.Me.postcardReady(zone);
}
