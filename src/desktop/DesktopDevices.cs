using Velmora.Desktop.Sdl;

namespace Velmora.Desktop;

/// <summary>Chooses, for each device that the app uses, the real one or the simulated one.</summary>
internal static class DesktopDevices
{
    public static void PlugIn(Stage stage, DesktopPlatform platform, LaunchOptions options)
    {
        stage.Devices.Add<IPlatform>(platform);
        stage.Devices.Add<IAudioOutput>(new SdlAudioOutput());
    }
}
