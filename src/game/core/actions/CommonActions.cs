namespace Sunvoyage;

/// <summary>Handlers that any template can wire its signals to.</summary>
public sealed class CommonActions : Component
{
    public static void PlaySound(string sound) => SoundPlayer.PlaySound(sound);

    public static void SetGameObjectActive(string targetName, bool active) => Scene.Find(targetName)?.SetActive(active);
}
