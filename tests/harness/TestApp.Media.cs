/*
 * Creates the test media devices on first use, one of each per TestApp, and registers them on the
 * stage by interface. UseFfmpeg adds a real decoder and encoder under the same interfaces, while
 * camera and gallery stay as they were.
 */
using Velmora.Desktop.Video;
using Velmora.Simulator.Media;

namespace Velmora.Harness;

public sealed partial class TestApp
{
    public TestVideos Videos => field ??= new(Stage.Clock);

    public SimulatedCaptureDevices Camera => field ??= new(Stage.Dispatcher);

    public TestAlbum Album => field ??= new(Stage.Dispatcher, DataPath("Album"));

    public TestGallery Gallery => field ??= new(Stage.Dispatcher, DataPath("Gallery"));

    /// <summary>From now on videos are really decoded and encoded, which takes <see cref="UntilInRealTime"/>.</summary>
    public Ffmpeg UseFfmpeg(string program = "ffmpeg")
    {
        var ffmpeg = Stage.Devices.Add(new Ffmpeg(program));
        Stage.Devices.Add<IVideoDecoder>(new FfmpegDecoder(ffmpeg));
        // Movies go to the test album's folder, but Album.Kept lists only those kept through
        // TestAlbum's own drafts.
        Stage.Devices.Add<IMovieEncoder>(new FfmpegEncoder(ffmpeg, Stage.Dispatcher, Album.AlbumFolder));
        return ffmpeg;
    }

    private void PlugInMedia()
    {
        Stage.Devices.Add<IVideoDecoder>(Videos);
        Stage.Devices.Add<ICaptureDevices>(Camera);
        Stage.Devices.Add<IMovieEncoder>(Album);
        Stage.Devices.Add<IGalleryPicker>(Gallery);
    }
}
