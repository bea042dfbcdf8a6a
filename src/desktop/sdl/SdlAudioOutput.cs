/*
 * Opens a playback stream on the default device for each voice, or returns null when there is
 * none. The audio system starts with the first Open, and its result is kept for later ones. Each
 * Voice owns its SDL stream and guards it with a lock until Dispose.
 */
using SDL;
using static SDL.SDL3;

namespace Velmora.Desktop.Sdl;

internal sealed unsafe class SdlAudioOutput : IAudioOutput
{
    private readonly Lazy<bool> available = new(() =>
    {
        // Must come before the start of SDL's audio, which may already search for sound cards
        // through ALSA.
        Alsa.Hush();
        return SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    });

    private bool hasWarned;

    public IAudioStream? Open(int sampleRate, int channels)
    {
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_S16LE, channels = channels, freq = sampleRate };
        var stream = available.Value ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0) : null;
        // SDL opens the device paused, so it is set going here. The rate turns queued bytes into
        // time: 48000 Hz in stereo makes 48000 * 2 * 2 = 192000 bytes a second.
        if (stream is not null)
            return new Voice(stream, sampleRate * channels * sizeof(short)) { Paused = false };

        if (!hasWarned)
            Log.Warning($"There is no sound device, so the app stays silent: {SDL_GetError()}");
        hasWarned = true;
        return null;
    }

    // SDL refuses a null stream politely, so a voice that has been closed simply does nothing.
    private sealed class Voice(SDL_AudioStream* stream, int bytesPerSecond) : IAudioStream
    {
        /// <summary>
        /// Keeps Dispose from destroying the stream while another thread is inside a call on it.
        /// </summary>
        private readonly Lock gate = new();

        /// <summary>
        /// SDL reports failure as -1, which counts as an empty queue. At 192000 bytes a second,
        /// 96000 queued bytes are 0.5 seconds.
        /// </summary>
        public double QueuedSeconds => Math.Max(0, Locked(() => SDL_GetAudioStreamQueued(stream))) / (double)bytesPerSecond;

        public float Volume { set => Locked(() => SDL_SetAudioStreamGain(stream, value)); }

        public bool Paused
        {
            set => Locked(() => value ? SDL_PauseAudioStreamDevice(stream) : SDL_ResumeAudioStreamDevice(stream));
        }

        public void Write(ReadOnlySpan<short> samples)
        {
            lock (gate)
            {
                fixed (short* first = samples)
                    SDL_PutAudioStreamData(stream, (nint)first, samples.Length * sizeof(short));
            }
        }

        public void Clear() => Locked(() => SDL_ClearAudioStream(stream));

        public void Dispose()
        {
            lock (gate)
            {
                SDL_DestroyAudioStream(stream);
                stream = null;
            }
        }

        private T Locked<T>(Func<T> call)
        {
            lock (gate)
                return call();
        }
    }
}
