/*
 * Opens a zone's collection dialog under the "_ultra" suffix by calling the inherited Open and
 * then Redispatch, while the overridden Standing supplies progress and target from the player's
 * ultra collection and tapInfo shows the ultra help text.
 */
namespace Sunvoyage;

/// <summary>A zone's ultra collection, whose items come only from the wheel.</summary>
public sealed class ModalCollectionUltra : ModalCollection
{
    public static new ModalCollectionUltra Make(int zone) => Create<ModalCollectionUltra>().make(zone);

    public override ModalCollectionUltra make(int zone)
    {
        Open(zone, "_ultra", Localization.ultraCollectionName);
        Redispatch();
        return this;
    }

    public override void tapInfo() => ModalMessage.Make(Localization.ultraCollectionHelp);

    protected override (int Progress, int Total) Standing(int zone) =>
        (Game.Me.ultraCollectionProgress(zone), Game.Me.ultraCollectionTarget(zone));
}
