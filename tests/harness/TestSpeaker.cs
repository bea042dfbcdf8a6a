/*
 * Models playback as arithmetic on the clock. Open makes a Voice, Write adds the length of its
 * samples, and reading QueuedSeconds subtracts the time that has passed since the last change. The
 * samples themselves are not kept.
 */
namespace Velmora.Harness;

/// <summary>A sound device that plays out on the manual clock and knows what can be heard.</summary>
public sealed class TestSpeaker(Clock clock) : IAudioOutput
{
    public List<Voice> Voices { get; } = [];

    public IAudioStream Open(int sampleRate, int channels)
    {
        var voice = new Voice(clock, sampleRate * channels);
        lock (Voices)
            Voices.Add(voice);
        return voice;
    }

    public sealed class Voice(Clock clock, int samplesPerSecond) : IAudioStream
    {
        private double queued;
        private double queuedAt;

        public double QueuedSeconds
        {
            get => Paused ? queued : Math.Max(0, queued - (clock.RealTime - queuedAt));
            private set => (queued, queuedAt) = (value, clock.RealTime);
        }

        public float Volume { get; set; } = 1;

        public bool Paused
        {
            get;
            // The right side is read in the old state and stored with a new time stamp before the
            // state flips. Two seconds paused after 0.5 leave 1.5, however long the pause lasts.
            set => (QueuedSeconds, field) = (QueuedSeconds, value);
        }

        public bool IsAudible => Volume > 0 && !Paused && QueuedSeconds > 0;

        /// <summary>
        /// Samples count across channels: 96,000 shorts at 48,000 Hz in stereo add one second.
        /// </summary>
        public void Write(ReadOnlySpan<short> samples) => QueuedSeconds += (double)samples.Length / samplesPerSecond;

        public void Clear() => QueuedSeconds = 0;

        public void Dispose() => Clear();
    }
}
