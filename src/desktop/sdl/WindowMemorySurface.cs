using SDL;
using static SDL.SDL3;

namespace Velmora.Desktop.Sdl;

/// <summary>Draws in memory and copies each frame to the window.</summary>
internal sealed unsafe class WindowMemorySurface(SDL_Window* window) : MemorySurface
{
    public override void Present()
    {
        using var pixels = Pixels();
        var frame = SdlWindow.Wrap(pixels, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        SDL_BlitSurface(frame, null, SDL_GetWindowSurface(window), null);
        SDL_DestroySurface(frame);
        SDL_UpdateWindowSurface(window);
    }
}
