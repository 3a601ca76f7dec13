namespace Sunvoyage;

public static partial class Config
{
    /// <summary>The class of each object type; the types not listed are plain objects.</summary>
    public static Dictionary<string, Type> ZantheObjectMap = new() { ["user"] = typeof(User), ["alliance"] = typeof(Alliance) };

    public static ZantheWrite.CloudSave CloudSave = ZantheWrite.CloudSave.Disabled;

    public static string DeviceFileSalt => Settings.Get("DeviceFiles:Salt");
}
