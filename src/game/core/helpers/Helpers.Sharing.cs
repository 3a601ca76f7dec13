namespace Sunvoyage;

public static partial class Helpers
{
    private const string ShareTitle = "Share Via";
    private const string ScreenshotFile = "cache/shared img.png";

    public static void NativeShare(string message)
    {
        if (Device.Player == PlayerKind.Android)
            Device.Share(new SharedMessage(ShareTitle, ShareTitle, message, "image/jpeg"));
    }

    /// <summary>The steps of a routine that saves a screenshot and, a second later, offers to share it.</summary>
    public static IEnumerable<float> TakeSSAndShare()
    {
        yield return 0;
        DataFolder.WriteBytes(ScreenshotFile, Renderer.Capture());
        yield return 1;
        if (isDesktop)
            yield break;

        // Another application reads the file.
        DataFolder.Flush();
        Device.Share(new SharedMessage(
            ShareTitle, "", "Check out my screenshot", "image/png", DataFolder.FullPath(ScreenshotFile)));
    }
}
