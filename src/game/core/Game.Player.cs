namespace Sunvoyage;

public sealed partial class Game
{
    /// <summary>
    /// The signed-in player. It is null until start-up has signed in, so only code that runs earlier need test it.
    /// </summary>
    public static User Me = null!;

    /// <summary>The device authority's player; null while that authority is switched off.</summary>
    public static User? DeviceMe;

    public static User PreferredMe => DeviceMe ?? Me;

    protected override void ApplicationPaused(bool paused) => Zanthe.OnApplicationPause();

    protected override void ApplicationQuitting() => Zanthe.OnApplicationQuit();
}
