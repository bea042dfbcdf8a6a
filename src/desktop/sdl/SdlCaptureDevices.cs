using SDL;
using static SDL.SDL3;

namespace Velmora.Desktop.Sdl;

/// <param name="standIn">Serves while the machine has no camera.</param>
internal sealed unsafe class SdlCaptureDevices(ICaptureDevices? standIn) : ICaptureDevices
{
    // Looking for cameras wakes them, so it waits until one is wanted.
    private readonly Lazy<bool> available = new(() => SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_CAMERA));
    /// <summary>
    /// Null means that SDL serves, which is also the state before Cameras is first read.
    /// </summary>
    private ICaptureDevices? serving;

    public IReadOnlyList<CameraInfo> Cameras
    {
        get
        {
            using var ids = available.Value ? SDL_GetCameras() : null;
            List<CameraInfo> found = [.. Enumerable.Range(0, ids?.Count ?? 0).Select(index => Describe(ids![index]))];
            serving = found.Count == 0 ? standIn : null;
            return serving?.Cameras ?? found;
        }
    }

    public ICameraFeed? OpenCamera(CameraInfo camera, int width, int height, int frameRate)
    {
        if (serving is not null)
            return serving.OpenCamera(camera, width, height, frameRate);

        var mode = NearestMode((SDL_CameraID)camera.Id, width, height);
        var wanted = new SDL_CameraSpec
        {
            format = SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888,
            colorspace = SDL_Colorspace.SDL_COLORSPACE_SRGB,
            width = mode.Width,
            height = mode.Height,
            framerate_numerator = frameRate,
            framerate_denominator = 1,
        };
        var opened = SDL_OpenCamera((SDL_CameraID)camera.Id, &wanted);
        if (opened is null)
            Log.Error($"Cannot open the camera {camera.Name}: {SDL_GetError()}");
        return opened is null ? null : new Feed(opened);
    }

    public IMicrophone? OpenMicrophone()
    {
        if (serving is not null)
            return serving.OpenMicrophone();

        var format = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_S16LE,
            channels = SoundChunk.Channels,
            freq = SoundChunk.SampleRate,
        };
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_RECORDING, &format, null, 0)
            : null;
        if (stream is null)
        {
            Log.Warning($"There is no microphone, so the recording is silent: {SDL_GetError()}");
            return null;
        }

        // SDL opens the device paused; without this no samples would ever arrive.
        SDL_ResumeAudioStreamDevice(stream);
        return new Microphone(stream);
    }

    /// <summary>
    /// A camera without a name gets an empty one, and one whose position is unknown counts as not
    /// facing front.
    /// </summary>
    private static CameraInfo Describe(SDL_CameraID id) =>
        new((uint)id, SDL_GetCameraName(id) ?? "", SDL_GetCameraPosition(id) == SDL_CameraPosition.SDL_CAMERA_POSITION_FRONT_FACING);

    // Asked for a size that the camera lacks, SDL would stretch the picture to it.
    private static (int Width, int Height) NearestMode(SDL_CameraID id, int width, int height)
    {
        using var modes = SDL_GetCameraSupportedFormats(id);
        // The distance is the difference in width plus that in height. For a wish of 1280x720,
        // 640x480 is 640 + 240 = 880 away and 1920x1080 is 640 + 360 = 1000, so the smaller wins.
        // If SDL lists no formats, the wish itself is used.
        return Enumerable.Range(0, modes?.Count ?? 0).Select(index => (Width: modes![index].width, Height: modes[index].height))
            .DefaultIfEmpty((Width: width, Height: height))
            .MinBy(mode => Math.Abs(mode.Width - width) + Math.Abs(mode.Height - height));
    }

    private sealed class Feed(SDL_Camera* camera) : ICameraFeed
    {
        public int RotationAngle => 0;

        public bool IsVerticallyMirrored => false;

        public Picture? TakePicture()
        {
            var newest = SDL_AcquireCameraFrame(camera, null);
            // No new frame since the last call is normal when polling faster than the camera
            // delivers.
            if (newest is null)
                return null;
            // Skips to the latest frame, so that a slow caller does not lag behind. With three
            // waiting, the first two are released as their successors arrive, and the third is
            // left in newest.
            for (SDL_Surface* next; (next = SDL_AcquireCameraFrame(camera, null)) is not null; newest = next)
                SDL_ReleaseCameraFrame(camera, newest);

            // The pixels belong to SDL and are valid only until the release below. Rows may be
            // padded, so the size is pitch times height, not width.
            var picture = Texture.FromVideo(new((void*)newest->pixels, newest->pitch * newest->h), newest->w, newest->h, newest->pitch);
            SDL_ReleaseCameraFrame(camera, newest);
            return picture;
        }

        public void Dispose() => SDL_CloseCamera(camera);
    }

    private sealed class Microphone(SDL_AudioStream* stream) : IMicrophone
    {
        public short[] TakeSamples()
        {
            // The count is in bytes and is -1 on failure, which gives an empty array.
            short[] samples = new short[Math.Max(0, SDL_GetAudioStreamAvailable(stream)) / sizeof(short)];
            fixed (short* first = samples)
            {
                int bytes = SDL_GetAudioStreamData(stream, (nint)first, samples.Length * sizeof(short));
                // Cut to what was really read, which may be less than asked for, or nothing after
                // an error.
                return samples[..(Math.Max(0, bytes) / sizeof(short))];
            }
        }

        public void Dispose() => SDL_DestroyAudioStream(stream);
    }
}
