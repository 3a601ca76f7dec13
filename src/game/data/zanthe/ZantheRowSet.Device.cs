namespace Korvane.Zanthe;

public partial class ZantheRowSet
{
    private bool _deviceAuthorityDirty;

    public string deviceAuthorityInternalFileName => DeviceAuthorityInternalFileName(zantheObject.type, zantheObject.id, name);

    internal bool isDevice => zantheObject.authority is ZantheAuthorityDevice;

    // Several people may play in one browser, each under an account of their own.
    private static string AccountFolder => Config.DistributionPlatform switch
    {
        PublishingEngine.DistributionPlatform.Kongregate => "/" + Escape(PublishingEngine.AuthenticationKongregate.UserId),
        PublishingEngine.DistributionPlatform.FacebookCanvas => "/" + Escape(PublishingEngine.AuthenticationFacebook.UserId),
        _ => "",
    };

    /// <summary>The file of a device row set, relative to the data folder.</summary>
    public static string DeviceAuthorityInternalFileName(string objectType, string objectId, string name) =>
        $"/deviceAuthority/{Config.DistributionPlatform}{AccountFolder}"
        + $"/{Escape(objectType)}_{Escape(objectId)}/{Escape(name)}.json";

    public void deviceAuthorityRowWillUpdate(ZantheRow row) => ZantheAuthority.Raise(onBeforeUpdate, row);

    public void deviceAuthorityRowDidUpdate(ZantheRow row)
    {
        ZantheAuthority.Raise(onUpdate, row);
        scheduleFrameAfterChange();
    }

    /// <summary>Hands a device set to the writer; sets of the server authority are never written.</summary>
    public void deviceAuthorityBecomeDirty()
    {
        if (_deviceAuthorityDirty || !isDevice)
            return;

        _deviceAuthorityDirty = true;
        zantheObject.authority.write.becameDirty(this);
    }

    public void deviceAuthorityWrite()
    {
        if (!_deviceAuthorityDirty)
            return;

        var json = Json.Write(nativeData);
        DataFolder.WriteText(deviceAuthorityInternalFileName, $"{Digest(json)}\n{json}");
        _deviceAuthorityDirty = false;
    }

    /// <summary>A file whose first line is not the digest of the rest has been tampered with and is ignored.</summary>
    public void deviceAuthorityRead()
    {
        var path = deviceAuthorityInternalFileName;
        if (DataFolder.Exists(path)
            && DataFolder.ReadText(path).Split('\n', 2) is [var digest, var json]
            && digest.TrimEnd('\r') == Digest(json))
        {
            nativeData = Json.ParseMap(json) ?? [];
        }
    }

    private static string Digest(string json) => Helpers.MD5(json + Config.DeviceFileSalt);

    // These names come from the server or the page, so none may act as a separator or a step upwards.
    private static string Escape(string name) => Uri.EscapeDataString(name).Replace(".", "%2E");
}
