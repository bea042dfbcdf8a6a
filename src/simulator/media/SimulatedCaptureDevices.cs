using Velmora.Engine.Drawing;

namespace Velmora.Simulator.Media;

/// <summary>Cameras that film the playroom and a microphone that hears a soft tone, on the engine's clock.</summary>
public sealed class SimulatedCaptureDevices(IDispatcher clock) : ICaptureDevices
{
    private const double WarmUpSeconds = 0.2;
    private const double ToneHertz = 440;

    private readonly List<IDisposable> open = [];

    public IReadOnlyList<CameraInfo> Cameras { get; set; } =
        [new(1, "Simulated front camera", IsFrontFacing: true), new(2, "Simulated rear camera", IsFrontFacing: false)];

    public int RotationAngle { get; set; }

    public bool IsVerticallyMirrored { get; set; }

    public CameraInfo? CameraInUse => open.OfType<Feed>().FirstOrDefault()?.Camera;

    public bool IsMicrophoneInUse => open.OfType<Tone>().Any();

    private double Now => clock.Seconds;

    public ICameraFeed OpenCamera(CameraInfo camera, int width, int height, int frameRate) =>
        Track(new Feed(this, camera, new(width, height, frameRate, HasSound: false)));

    public IMicrophone OpenMicrophone() => Track(new Tone(this));

    private T Track<T>(T device) where T : IDisposable
    {
        open.Add(device);
        return device;
    }

    private sealed class Feed(SimulatedCaptureDevices devices, CameraInfo camera, MovieFormat format) : ICameraFeed
    {
        private readonly double readyAt = devices.Now + WarmUpSeconds;
        private long taken = -1;

        public CameraInfo Camera => camera;

        public int RotationAngle => devices.RotationAngle;

        public bool IsVerticallyMirrored => devices.IsVerticallyMirrored;

        public Picture? TakePicture()
        {
            long newest = (long)Math.Floor((devices.Now - readyAt) * format.FrameRate);
            if (newest <= taken)
                return null;
            taken = newest;
            return new PlayroomScene((double)newest / format.FrameRate, format.Width, format.Height);
        }

        public void Dispose() => devices.open.Remove(this);
    }

    private sealed class Tone(SimulatedCaptureDevices devices) : IMicrophone
    {
        private readonly double openedAt = devices.Now;
        private long taken;

        public short[] TakeSamples()
        {
            short[] samples = SoundChunk.Silence(devices.Now - openedAt - SoundChunk.SecondsOf(taken));
            for (int i = 0; i < samples.Length; i++, taken++)
                samples[i] = (short)(2000 * Math.Sin(Math.Tau * ToneHertz * (taken / SoundChunk.Channels) / SoundChunk.SampleRate));
            return samples;
        }

        public void Dispose() => devices.open.Remove(this);
    }
}
