namespace Korvane.Zanthe;

/// <summary>Writes changed device row sets to their files, some time after the first change or when the game is left.</summary>
public class ZantheWrite(ZantheAuthority authority)
{
    private const float FlushDelaySeconds = 120;

    private readonly List<ZantheRowSet> _dirtyRowSets = [];
    private bool _scheduled;

    /// <summary>Whether each flush also uploads the device player to the game server.</summary>
    public enum CloudSave
    {
        Enabled,
        Disabled,
    }

    public static bool CloudSaveEnabled => Config.CloudSave == CloudSave.Enabled;

    public void becameDirty(ZantheRowSet rowSet)
    {
        _dirtyRowSets.Add(rowSet);
        scheduleFlush();
    }

    public void scheduleFlush()
    {
        if (_scheduled)
            return;

        _scheduled = true;
        Game.DelayedCallback(doScheduled, FlushDelaySeconds);
    }

    public void doScheduled()
    {
        _scheduled = false;
        flush();
    }

    public void flush()
    {
        if (authority is not ZantheAuthorityDevice || _dirtyRowSets.Count == 0)
            return;

        if (Game.DeviceMe is { } player)
            player.getRowSet("users").getOrCreate()["cloud_save_sequence"] = player.getInt("cloud_save_sequence") + 1;

        foreach (var rowSet in _dirtyRowSets)
            rowSet.deviceAuthorityWrite();
        _dirtyRowSets.Clear();

        if (Device.Player == PlayerKind.Web)
            Services.WebPage.Evaluate("FS.syncfs(false, function (err) {});");
        if (CloudSaveEnabled && Game.Me is not null)
            _ = new ServerBase.CloudSave();
    }
}
