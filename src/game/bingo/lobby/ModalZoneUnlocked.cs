namespace Sunvoyage;

/// <summary>Announces a zone that has just opened, and takes the player there.</summary>
public sealed class ModalZoneUnlocked : MonoModal
{
    private int _zone;
    private Action? _callback;

    public static ModalZoneUnlocked Make(int zone, Action? callback) => Create<ModalZoneUnlocked>().make(zone, callback);

    public ModalZoneUnlocked make(int zone, Action? callback)
    {
        (_zone, _callback) = (zone, callback);
        var row = TypeSelect.Select("zones", zone);
        show(CanvasManager.Layer.Modal, new() { ["name"] = row?.getString("name") ?? "", ["flat"] = row?.getString("flat") ?? "" });
        SoundPlayer.PlaySound("fanfare");
        return this;
    }

    public void tapGoNow()
    {
        if (isClosed)
            return;

        // The callback may open the next announcement, so the closing comes first.
        MainScreenManager.Current?.toPreGame(_zone);
        CloseAll();
        _callback?.Invoke();
    }
}
