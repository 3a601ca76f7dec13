namespace Sunvoyage;

/// <summary>Handlers that any template can wire its signals to.</summary>
public sealed class CommonActions : Component
{
    public static void UseBonusCode(string code) => Helpers.ApplyBonusCode(code, AfterBonus);

    /// <summary>The reply needs no handling here: applying a code shows its own outcome.</summary>
    public static void AfterBonus(ServerRequest request)
    {
    }

    public static void PlaySound(string sound) => SoundPlayer.PlaySound(sound);

    public static void SetGameObjectActive(string targetName, bool active) => Scene.Find(targetName)?.SetActive(active);
}
