/*
 * Draws frames with Skia straight into the window's OpenGL framebuffer and swaps them onto the
 * screen. RequestFormat comes first, then TryCreate, which hands its OpenGL context to the new
 * presenter, then Present for each frame and finally Dispose. The Skia surface is kept from frame
 * to frame and rebuilt only when the screen size changes.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Sunvoyage.Desktop;

/// <summary>Draws through OpenGL.</summary>
internal sealed unsafe class GpuPresenter : IPresenter
{
    private const uint RendererName = 0x1F01;
    private const uint Rgba8 = 0x8058;
    private const int StencilBits = 8;

    /// <summary>
    /// Parts of renderer names, matched anywhere and in any case, so "llvmpipe (LLVM)" counts as
    /// emulated.
    /// </summary>
    private static readonly string[] Emulators =
        ["llvmpipe", "softpipe", "swiftshader", "software", "gdi generic", "basic render"];

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly GRContext _gpu;
    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;

    private GpuPresenter(SDL_Window* window, SDL_GLContextState* context, GRContext gpu)
    {
        _window = window;
        _context = context;
        _gpu = gpu;
        // Acts on the current context, which SDL_GL_CreateContext has just set; false means the
        // driver refused to wait for the display.
        IsSynchronised = SDL_GL_SetSwapInterval(1);
    }

    public bool IsSynchronised { get; }

    /// <summary>
    /// Time the last frame spent in flush and swap, without the drawing before them.
    /// </summary>
    public TimeSpan HandOver { get; private set; }

    /// <summary>False where there is plainly no graphics device; merely asking OpenGL there loads a large emulator.</summary>
    public static bool IsWorthTrying =>
        !OperatingSystem.IsLinux() || Path.Exists("/dev/dri") || Path.Exists("/dev/nvidiactl") || Path.Exists("/dev/dxg");

    /// <summary>To be called before the window is made.</summary>
    public static void RequestFormat()
    {
        SDL_GLAttr[] channels = [SDL_GLAttr.SDL_GL_RED_SIZE, SDL_GLAttr.SDL_GL_GREEN_SIZE, SDL_GLAttr.SDL_GL_BLUE_SIZE];
        foreach (var channel in channels)
            SDL_GL_SetAttribute(channel, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
    }

    /// <summary>Null without OpenGL, and where it is only emulated: drawing on the CPU is then over twice as fast.</summary>
    public static GpuPresenter? TryCreate(SDL_Window* window, bool evenIfEmulated)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;

        if ((evenIfEmulated || !IsEmulated()) && GRGlInterface.Create(FindFunction) is { } functions
            && GRContext.CreateGl(functions) is { } gpu)
        {
            return new(window, context, gpu);
        }

        // No presenter took ownership of the context, so it must be released here.
        SDL_GL_DestroyContext(context);
        return null;
    }

    public void Present()
    {
        // Before the first frame the target is null, which equals no size, so this also builds the
        // first surface.
        if (_target?.Size != new SKSizeI(Screen.Width, Screen.Height))
        {
            DropSurface();
            _target = new(Screen.Width, Screen.Height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
            // OpenGL counts rows from the bottom; a top-left origin would show the picture upside
            // down.
            _surface = SKSurface.Create(_gpu, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        Renderer.Draw(_surface!);
        Http.SendNew();
        var start = Stopwatch.GetTimestamp();
        _gpu.Flush();
        SDL_GL_SwapWindow(_window);
        HandOver = Stopwatch.GetElapsedTime(start);
    }

    public void Dispose()
    {
        DropSurface();
        // Skia frees its OpenGL objects here, which needs the context alive, so that is destroyed
        // last.
        _gpu.AbandonContext(releaseResources: true);
        _gpu.Dispose();
        SDL_GL_DestroyContext(_context);
    }

    // Under X11 the loader answers even for EGL functions that it lacks, and Skia would call them.
    private static nint FindFunction(string name) => name.StartsWith("egl") ? 0 : SDL_GL_GetProcAddress(name);

    private static bool IsEmulated()
    {
        var getString = (delegate* unmanaged<uint, nint>)FindFunction("glGetString");
        // A missing function or name counts as emulated.
        return getString is null || Marshal.PtrToStringUTF8(getString(RendererName)) is not { } renderer
            || Emulators.Any(emulator => renderer.Contains(emulator, StringComparison.OrdinalIgnoreCase));
    }

    private void DropSurface()
    {
        _surface?.Dispose();
        _target?.Dispose();
    }
}
