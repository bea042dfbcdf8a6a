using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Velmora.Desktop.Sdl;

internal sealed unsafe class GlSurface(SDL_Window* window, SDL_GLContextState* context, GRContext gpu) : ISurface
{
    public const int StencilBits = 8;

    private GRBackendRenderTarget? target;
    private SKSurface? surface;

    /// <summary>
    /// Linux without a graphics device still offers GL, emulated, which is slower and far larger than drawing in memory.
    /// VELMORA_GL=1 or 0 overrules the guess.
    /// </summary>
    public static bool IsWorthTrying => Environment.GetEnvironmentVariable("VELMORA_GL") is { Length: > 0 } wish
        ? wish != "0"
        : !OperatingSystem.IsLinux() || Directory.Exists("/dev/dri") || File.Exists("/dev/nvidiactl") || File.Exists("/dev/dxg");

    public static GlSurface? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;

        // GLX answers with an address for any name at all, and Skia would call the EGL ones.
        using var functions =
            GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        if (functions is not null && GRContext.CreateGl(functions) is { } gpu)
        {
            // The frame loop keeps its own time, and must not stall while the window is covered.
            SDL_GL_SetSwapInterval(0);
            return new(window, context, gpu);
        }

        SDL_GL_DestroyContext(context);
        return null;
    }

    public SKCanvas Begin(int width, int height)
    {
        if (surface is null || target!.Size != new SKSizeI(width, height))
        {
            ReleaseTarget();
            target = new(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat()));
            surface = SKSurface.Create(gpu, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        return surface.Canvas;
    }

    public void Present()
    {
        gpu.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        ReleaseTarget();
        gpu.AbandonContext(releaseResources: true);
        gpu.Dispose();
        SDL_GL_DestroyContext(context);
    }

    private void ReleaseTarget()
    {
        surface?.Dispose();
        target?.Dispose();
    }
}
