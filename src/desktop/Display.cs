using SDL;
using static SDL.SDL3;

namespace Sunvoyage.Desktop;

/// <summary>The connection to the desktop: its screens, its clipboard and its event queue.</summary>
internal sealed unsafe class Display : IDisposable
{
    private const string NoDisplay = "There is no display to open the game's window on.";

    public Display()
    {
        SDL_SetAppMetadata(Config.AppName, Config.FullVersion, Config.AppPackage);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // Closing the window is the player's to confirm mid-round; only the system's own end of the session quits at once.
        SDL_SetHint(SDL_HINT_QUIT_ON_LAST_WINDOW_CLOSE, "0");

        // Without a desktop SDL settles for drawing into memory, where nobody could play. The display systems that it tries
        // on the way may print their complaints, such as a missing runtime folder, which belong in the log.
        if (!NativeChatter.IntoTheLog("Window library", () => SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new LaunchException(NoDisplay);

        Device.ReadClipboard = () => SDL_GetClipboardText() ?? "";
        Device.WriteClipboard = text => SDL_SetClipboardText(text);
    }

    /// <summary>
    /// Refuses at once where no display can be opened at all: a Linux session with neither an X nor a Wayland display named.
    /// The game then touches nothing of its data folder (its lock, its logs, its server) before it says so.
    /// </summary>
    public static void ThrowIfNoneIsNamed()
    {
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new LaunchException(NoDisplay);
        }
    }

    /// <summary>
    /// The window size that looks like so many ordinary pixels on the main screen, made smaller if it would not fit.
    /// </summary>
    public static (int Width, int Height) Fit((int Width, int Height) size)
    {
        var screen = SDL_GetPrimaryDisplay();
        var scale = Math.Max(1, SDL_GetDisplayContentScale(screen));
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(screen, &room))
            scale = Math.Min(scale, Math.Min((float)room.w / size.Width, (float)room.h / size.Height));
        return ((int)MathF.Round(size.Width * scale), (int)MathF.Round(size.Height * scale));
    }

    /// <summary>
    /// Tells in a window of its own why the game cannot go on, for a player who started it from a menu and sees no console.
    /// It returns once the player has closed it, or at once where there is no desktop to show it on.
    /// </summary>
    public static void Tell(string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Config.AppName, message, null);

    public void Dispose() => SDL_Quit();
}
