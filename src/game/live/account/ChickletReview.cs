namespace Sunvoyage;

/// <summary>The lobby's tile that leads to the game's page in a phone's store.</summary>
public sealed class ChickletReview : MonoChicklet
{
    public static bool HasStore =>
        PublishingEngine.currentHardwarePlatform is PublishingEngine.HardwarePlatform.Android or PublishingEngine.HardwarePlatform.iOS;

    public void tapReview()
    {
        if (HasStore)
            Helpers.OpenAppStore();
    }
}
