/*
 * Registers with the stage the object behind each device interface, with UseBluetooth deciding
 * between BlueZ and simulated robots. PlugIn adds the platform, bridge, web, sound and radio, then
 * leaves film and camera devices to PlugInMedia. The bridge can be added before the radio because
 * it looks the radio up in the stage at each use.
 */
using Velmora.Desktop.Android;
using Velmora.Desktop.BlueZ;
using Velmora.Desktop.Sdl;
using Velmora.Desktop.Web;
using Velmora.Desktop.Video;
using Velmora.Simulator.Media;
using Velmora.Simulator.Robots;

namespace Velmora.Desktop;

/// <summary>Chooses, for each device that the app uses, the real one or the simulated one.</summary>
internal static class DesktopDevices
{
    public static void PlugIn(Stage stage, DesktopPlatform platform, LaunchOptions options)
    {
        stage.Devices.Add<IPlatform>(platform);
        var bridge = new DesktopBridge(stage);
        stage.Devices.Add<IPermissions>(bridge);
        stage.Devices.Add<IJavaBridge>(bridge);
        DesktopWeb.PlugIn(stage.Devices, realRobots: options.UseBluetooth);
        stage.Devices.Add<IAudioOutput>(new SdlAudioOutput());
        if (options.UseBluetooth)
            stage.Devices.Add<IBluetoothLe>(new BlueZCentral(stage.Dispatcher));
        else
            new RobotFleet(stage.Dispatcher, platform.DataFolder, RobotFleet.Usual).PlugInto(stage.Devices);
        PlugInMedia(stage, options);
    }

    private static void PlugInMedia(Stage stage, LaunchOptions options)
    {
        // The decoder and the encoder share this one instance.
        var ffmpeg = stage.Devices.Add(new Ffmpeg());
        stage.Devices.Add<IVideoDecoder>(new FfmpegDecoder(ffmpeg));
        stage.Devices.Add<IMovieEncoder>(new FfmpegEncoder(ffmpeg, stage.Dispatcher, Album.FolderFor(options.DataFolder)));
        stage.Devices.Add<IGalleryPicker>(new SdlGalleryPicker(stage.Dispatcher));

        // The owner of real robots would not want a film of a simulated one.
        var standIn = options.UseBluetooth ? null : new SimulatedCaptureDevices(stage.Dispatcher);
        stage.Devices.Add<ICaptureDevices>(new SdlCaptureDevices(standIn));
    }
}
