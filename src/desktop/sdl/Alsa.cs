using System.Runtime.InteropServices;

namespace Velmora.Desktop.Sdl;

/// <summary>The sound library of Linux, which SDL tries when there is no sound server.</summary>
internal static unsafe class Alsa
{
    /// <summary>Keeps it from writing a line to the terminal for each place in which it finds no sound card.</summary>
    public static void Hush()
    {
        // The library is never unloaded, so the handler outlasts SDL's own loading and unloading of it.
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out nint library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
        }
    }

    [UnmanagedCallersOnly]
    private static void Ignore()
    {
    }
}
