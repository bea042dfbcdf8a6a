using SDL;
using SkiaSharp;
using Velmora.App;
using static SDL.SDL3;

namespace Velmora.Desktop.Sdl;

/// <summary>The one window, and with it SDL itself.</summary>
public sealed unsafe class SdlWindow : IDisposable
{
    private const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

    private readonly string title;

    public SdlWindow(string title)
    {
        this.title = title;
        SDL_SetAppMetadata(VelmoraApp.Title, "", "com.velmora.companion");

        // Fingers and the mouse are separate pointers here, so neither may be echoed as the other.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");

        // Looking for a Wayland display that is not there makes its library complain on the terminal.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        bool started = SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO);
        if (!started || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new StartUpException("There is no display to open the window on.");
    }

    internal SDL_Window* Handle { get; private set; }

    public bool IsMinimized => SDL_GetWindowFlags(Handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_MINIMIZED);

    /// <summary>Pixels for each unit in which SDL reports positions.</summary>
    public float Density => SDL_GetWindowPixelDensity(Handle);

    public Screen Screen
    {
        get
        {
            int width, height;
            SDL_Rect safe;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            var screen = new Screen(Math.Max(1, width), Math.Max(1, height));
            if (!SDL_GetWindowSafeArea(Handle, &safe) || safe.w <= 0 || safe.h <= 0)
                return screen;
            var corner = new Vector2(safe.x * Density, height - (safe.y + safe.h) * Density);
            return screen with { SafeArea = new(corner, new Vector2(safe.w, safe.h) * Density) };
        }
    }

    /// <summary>Opens the window with GL where a graphics card offers it, and otherwise to be drawn in memory.</summary>
    public ISurface CreateSurface()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, GlSurface.StencilBits);
        if (GlSurface.IsWorthTrying && Open(Flags | SDL_WindowFlags.SDL_WINDOW_OPENGL) && GlSurface.TryCreate(Handle) is { } gl)
            return gl;

        // Left to itself, SDL would present the window's memory through the very GL that is missing or slow.
        if (SDL_GetCurrentVideoDriver() == "x11")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        return Open(Flags)
            ? new WindowMemorySurface(Handle)
            : throw new StartUpException($"Cannot open the window: {SDL_GetError()}");
    }

    public void SetIcon(Picture icon)
    {
        using var texture = icon.ToTexture(128, 128);
        using var pixels = texture.Image.PeekPixels();
        var surface = Wrap(pixels, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
        SDL_SetWindowIcon(Handle, surface);
        SDL_DestroySurface(surface);
    }

    public void SetTextInput(Rect? pixels)
    {
        if (pixels is not { } field)
        {
            SDL_StopTextInput(Handle);
            return;
        }

        var (corner, size) = (field.Min / Density, field.Size / Density);
        var area = new SDL_Rect { x = (int)corner.X, y = (int)corner.Y, w = (int)size.X, h = (int)size.Y };
        SDL_SetTextInputArea(Handle, &area, 0);
        SDL_StartTextInput(Handle);
    }

    public void Dispose() => SDL_Quit();

    internal static SDL_Surface* Wrap(SKPixmap pixels, SDL_PixelFormat format) =>
        SDL_CreateSurfaceFrom(pixels.Width, pixels.Height, format, pixels.GetPixels(), pixels.RowBytes);

    private bool Open(SDL_WindowFlags flags)
    {
        if (Handle is not null)
            SDL_DestroyWindow(Handle);

        // Where the desktop counts in pixels, its scale must be applied by hand; elsewhere this is 1.
        float scale = Math.Max(1, SDL_GetDisplayContentScale(SDL_GetPrimaryDisplay()));
        Handle = SDL_CreateWindow(title, (int)(1280 * scale), (int)(720 * scale), flags);
        if (Handle is not null)
            SDL_SetWindowMinimumSize(Handle, 640, 360);
        return Handle is not null;
    }
}
