/*
 * Shows one file dialog at a time and reports the chosen path, or null, through the dispatcher.
 * PickImage puts the dialog's settings in unmanaged memory and passes SDL a handle to the answer.
 * OnClosed calls that answer, which posts the cleanup and the report.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Velmora.Desktop.Sdl;

/// <summary>The system's file dialog.</summary>
internal sealed unsafe class SdlGalleryPicker(IDispatcher dispatcher) : IGalleryPicker
{
    private bool isOpen;

    public void PickImage(string title, string mediaType, Action<string?> picked)
    {
        if (isOpen)
        {
            // A second request is answered at once with null, but still by way of the dispatcher,
            // so the callback does not run inside PickImage.
            dispatcher.Post(() => picked(null));
            return;
        }

        // SDL reads the filter for as long as the dialog is open.
        var filter = (SDL_DialogFileFilter*)NativeMemory.Alloc((nuint)sizeof(SDL_DialogFileFilter));
        filter->name = (byte*)Marshal.StringToCoTaskMemUTF8(mediaType);
        filter->pattern = (byte*)Marshal.StringToCoTaskMemUTF8(Extensions(mediaType));
        var settings = SDL_CreateProperties();
        SDL_SetStringProperty(settings, SDL_PROP_FILE_DIALOG_TITLE_STRING, title);
        SDL_SetPointerProperty(settings, SDL_PROP_FILE_DIALOG_WINDOW_POINTER, (nint)SDL_GetKeyboardFocus());
        SDL_SetPointerProperty(settings, SDL_PROP_FILE_DIALOG_FILTERS_POINTER, (nint)filter);
        SDL_SetNumberProperty(settings, SDL_PROP_FILE_DIALOG_NFILTERS_NUMBER, 1);

        // Frees everything only after the dialog has closed, and clears isOpen before the report,
        // so that the callback may open the next dialog.
        Action<string?> answer = path => dispatcher.Post(() =>
        {
            SDL_DestroyProperties(settings);
            Marshal.FreeCoTaskMem((nint)filter->name);
            Marshal.FreeCoTaskMem((nint)filter->pattern);
            NativeMemory.Free(filter);
            isOpen = false;
            picked(path);
        });
        isOpen = true;
        // The handle keeps the delegate from being collected while only SDL refers to it; OnClosed
        // frees it.
        SDL_ShowFileDialogWithProperties(SDL_FileDialogType.SDL_FILEDIALOG_OPENFILE, &OnClosed, (nint)GCHandle.Alloc(answer), settings);
    }

    private static string Extensions(string mediaType) => mediaType switch
    {
        "image/png" => "png",
        "image/jpeg" => "jpg;jpeg",
        _ => "jpg;jpeg;png;webp;gif;bmp",
    };

    // Runs on a thread of SDL's choosing.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnClosed(nint state, byte** paths, int filter)
    {
        // SDL passes no list at all on an error, but an empty one when the user cancels. Both end
        // as null, and only the error is logged.
        if (paths is null)
            Log.Error($"Cannot show the file dialog: {SDL_GetError()}");
        var handle = (GCHandle)state;
        ((Action<string?>)handle.Target!)(paths is null ? null : PtrToStringUTF8(paths[0]) is { Length: > 0 } path ? path : null);
        handle.Free();
    }
}
