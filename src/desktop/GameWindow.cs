using System.Diagnostics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Sunvoyage.Desktop;

/// <summary>The game's window and the loop of its frames.</summary>
internal sealed unsafe partial class GameWindow : IDisposable
{
    private const int IconSide = 128;
    private const float UsualRate = 60;
    private const float UsualDpi = 96;

    private readonly SDL_Window* _window;
    private readonly IPresenter _presenter;
    private readonly FrameLog _frameLog = new();
    private readonly IdleCollector _collector = new();
    private bool _shown;
    private TimeSpan _openedAt;

    // However long its frames take, the window does not stay hidden for longer than this from the first.
    private static readonly TimeSpan HiddenAtMost = TimeSpan.FromSeconds(1);

    // Painted aside, so that the first frames need not wait for it.
    private Task<byte[]>? _icon =
        Task.Run(() => Resources.Load<Sprite>("flats/logo/emblem")!.Resize(IconSide, IconSide).EncodePng());

    public GameWindow((int Width, int Height) asked)
    {
        var size = Display.Fit(asked);
        var drawing = Settings.Get("Drawing");
        GpuPresenter? gpu = null;
        if (drawing == "gpu" || (drawing != "cpu" && GpuPresenter.IsWorthTrying))
        {
            GpuPresenter.RequestFormat();
            _window = Create(size, SDL_WindowFlags.SDL_WINDOW_OPENGL);
            gpu = _window is null ? null : GpuPresenter.TryCreate(_window, evenIfEmulated: drawing == "gpu");
        }

        if (gpu is null)
        {
            if (_window is not null)
                SDL_DestroyWindow(_window);
            _window = Create(size, 0);
        }

        if (_window is null)
            throw new LaunchException($"The game's window cannot be opened: {SDL_GetError()}");

        _presenter = (IPresenter?)gpu ?? new CpuPresenter(_window);

        // Dragged smaller than the least readable size the text would shrink past reading; scaled as the window was.
        var (leastWidth, leastHeight) = LaunchOptions.LeastSize;
        var scale = (float)size.Width / asked.Width;
        SDL_SetWindowMinimumSize(
            _window,
            Math.Min(size.Width, (int)MathF.Round(leastWidth * scale)),
            Math.Min(size.Height, (int)MathF.Round(leastHeight * scale)));
        KeepWithinDisplay();
    }

    private bool IsMinimised => (SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;

    private TimeSpan FramePeriod
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(_window));
            return TimeSpan.FromSeconds(1 / (mode is not null && mode->refresh_rate > 0 ? mode->refresh_rate : UsualRate));
        }
    }

    /// <summary>Steps and draws the game until the window is closed or the game asks to quit.</summary>
    /// <param name="check">Runs before each frame; what it throws ends the loop.</param>
    public void Run(Action check)
    {
        var clock = Stopwatch.StartNew();
        var (previous, due) = (TimeSpan.Zero, TimeSpan.Zero);
        while (!Engine.QuitRequested)
        {
            check();
            Preloader.FrameStarted();
            var now = clock.Elapsed;
            PassEvents();
            Measure();
            if (_icon is { IsCompleted: true })
                SetIcon(_icon.Result);
            Engine.Step((float)(now - previous).TotalSeconds);
            previous = now;
            FollowFocus();

            var drawn = !IsMinimised;
            if (drawn)
                _presenter.Present();
            var period = FramePeriod;
            if (!_shown && (clock.Elapsed - now < period / 2 || clock.Elapsed > HiddenAtMost))
                Open(now);
            if (_shown)
                _frameLog.Add(now - _openedAt, clock.Elapsed - now, drawn ? _presenter.HandOver : TimeSpan.Zero);

            Preloader.FrameEnded();

            // A synchronised swap has waited already, except while the window is covered.
            due = drawn && _presenter.IsSynchronised ? now + period * 0.75 : (now - due > period ? now : due) + period;

            // What the preloader allocates while the frame's thread waits is collected just before the next frame, unless
            // that is due too soon, so that the frame finds the heap's first generation nearly empty.
            Wait(due - IdleCollector.Lead - clock.Elapsed);
            if (due - clock.Elapsed > IdleCollector.Lead / 2)
                _collector.CollectIfDue();
            Wait(due - clock.Elapsed);
        }
    }

    private static void Wait(TimeSpan time)
    {
        if (time.Ticks > 0)
            SDL_DelayNS((ulong)time.TotalNanoseconds);
    }

    // The window opens with the first frame that is drawn within half its period, leaving the rest for showing the window,
    // rather than the first: the first few make the loading screen, each in several periods, and would stand on screen as
    // long. That frame is presented again, as a hidden window need not keep its pixels.
    private void Open(TimeSpan frameStart)
    {
        SDL_ShowWindow(_window);
        _presenter.Present();
        (_shown, _openedAt) = (true, frameStart);
    }

    public void Dispose()
    {
        _frameLog.Dispose();
        _presenter.Dispose();
        SDL_DestroyWindow(_window);
    }

    private static SDL_Window* Create((int Width, int Height) size, SDL_WindowFlags flags) => SDL_CreateWindow(
        Config.AppName, size.Width, size.Height,
        flags | SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);

    // However it is dragged, the window grows no larger than the room that its screen leaves for windows, where a round's
    // lowest cards would be out of sight; a desktop that does not heed the largest size is answered by shrinking it back.
    private void KeepWithinDisplay()
    {
        SDL_Rect room;
        if (!SDL_GetDisplayUsableBounds(SDL_GetDisplayForWindow(_window), &room) || room.w <= 0 || room.h <= 0)
            return;

        // The room holds the whole window: the title bar and borders that a window manager adds are not in its size. Where
        // they cannot be told (no window manager), they are nothing.
        int top = 0, left = 0, bottom = 0, right = 0;
        if (!SDL_GetWindowBordersSize(_window, &top, &left, &bottom, &right))
            (top, left, bottom, right) = (0, 0, 0, 0);
        var (most, tallest) = (Math.Max(1, room.w - left - right), Math.Max(1, room.h - top - bottom));

        SDL_SetWindowMaximumSize(_window, most, tallest);
        int width, height;
        if ((SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) == 0
            && SDL_GetWindowSize(_window, &width, &height) && (width > most || height > tallest))
        {
            SDL_SetWindowSize(_window, Math.Min(width, most), Math.Min(height, tallest));
        }
    }

    private void Measure()
    {
        int width, height;
        if (IsMinimised || !SDL_GetWindowSizeInPixels(_window, &width, &height))
            return;

        Screen.Resize(width, height);
        Screen.Dpi = UsualDpi * SDL_GetWindowDisplayScale(_window);
    }

    private void SetIcon(byte[] picture)
    {
        _icon = null;
        using var bitmap =
            SKBitmap.Decode(picture, new SKImageInfo(IconSide, IconSide, SKColorType.Bgra8888, SKAlphaType.Unpremul));
        var icon = SDL_CreateSurfaceFrom(
            IconSide, IconSide, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_SetWindowIcon(_window, icon);
        SDL_DestroySurface(icon);
    }
}
