/*
 * Draws each frame with Skia into memory that SDL then shows in the window. Present asks SDL for
 * the window's surface each time, since a resize can replace it, and has Attach rebuild the Skia
 * surface when its address or measures have changed. Where the window's pixel format does not
 * suit, Skia draws into a staging surface that Present copies across.
 */
using System.Diagnostics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Sunvoyage.Desktop;

/// <summary>Draws on the CPU, straight into the window's pixels where their format allows.</summary>
internal sealed unsafe class CpuPresenter : IPresenter
{
    private readonly SDL_Window* _window;
    private (nint Pixels, int Width, int Height, int Pitch) _target;
    private SDL_Surface* _staging;
    private SKSurface? _surface;

    public CpuPresenter(SDL_Window* window)
    {
        _window = window;

        // These two show pixels directly; by default SDL would pass them through OpenGL, even when that is emulated.
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        if (SDL_GetWindowSurface(window) is null)
            throw new LaunchException($"The game's window cannot be drawn in: {SDL_GetError()}");
    }

    public bool IsSynchronised => false;

    public TimeSpan HandOver { get; private set; }

    public void Present()
    {
        var screen = SDL_GetWindowSurface(_window);
        if (screen is null)
            return;

        if (_target != (screen->pixels, screen->w, screen->h, screen->pitch))
            Attach(screen);
        Renderer.Draw(_surface!);
        Http.SendNew();
        var start = Stopwatch.GetTimestamp();
        if (_staging is not null)
            SDL_BlitSurface(_staging, null, screen, null);
        SDL_UpdateWindowSurface(_window);
        HandOver = Stopwatch.GetElapsedTime(start);
    }

    public void Dispose()
    {
        // The Skia surface goes first, as it may point into the staging pixels.
        _surface?.Dispose();
        SDL_DestroySurface(_staging);
        // Present takes null to mean that no copy is needed, and a second call must not free the
        // surface again.
        _staging = null;
    }

    private void Attach(SDL_Surface* screen)
    {
        Dispose();
        // Noted before screen may come to mean the staging surface; otherwise Present would see a
        // change in every frame.
        _target = (screen->pixels, screen->w, screen->h, screen->pitch);
        if (screen->format is not (SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888))
            screen = _staging = SDL_CreateSurface(screen->w, screen->h, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        // Bgra8888 names the bytes in memory order, which is how both formats above lie on a
        // little-endian machine.
        _surface =
            SKSurface.Create(new(screen->w, screen->h, SKColorType.Bgra8888, SKAlphaType.Premul), screen->pixels, screen->pitch);
    }
}
