using System.Runtime.InteropServices;

namespace Velmora.Tools.AssetMaking;

/// <summary>The app's two sounds, summed from sine waves.</summary>
internal static class Sounds
{
    // Nothing in them is higher than 4 kHz, and the files stay small.
    private const int Rate = 12_000;
    private const double BarSeconds = 4;

    // MIDI notes, the bass first: F major 7, C add 9, A minor 7, G 6.
    private static readonly int[][] Chords = [[53, 60, 64, 69], [48, 60, 62, 67], [45, 60, 64, 67], [43, 59, 62, 64]];

    // For each eighth of a bar, which note of the chord rings an octave up; 0 is a rest.
    private static readonly int[] Figure = [1, 0, 2, 3, 0, 2, 0, 3];

    public static double[] Click()
    {
        double[] samples = new double[Rate * 7 / 100];
        Add(samples, 0, 0.07, time => 0.22 * Pluck(time, 80) * (Tone(84, time) + 0.4 * Tone(91, time)));
        return samples;
    }

    public static double[] Music()
    {
        double[] samples = new double[(int)(Rate * BarSeconds * Chords.Length)];
        foreach (var (bar, chord) in Chords.Index())
        {
            const double padSeconds = BarSeconds * 1.5;
            Add(samples, (bar - 0.25) * BarSeconds, padSeconds, time =>
                0.04 * Math.Pow(Math.Sin(Math.PI * time / padSeconds), 2) * chord.Sum(note => Tone(note, time) + 0.4 * Tone(note + 0.06, time)));
            foreach (var (eighth, voice) in Figure.Index().Where(step => step.Item > 0))
            {
                Add(samples, (bar + eighth / 8.0) * BarSeconds, 3, time =>
                    0.08 * Pluck(time, 2.8) * Tone(chord[voice] + 12, time) + 0.02 * Pluck(time, 7) * Tone(chord[voice] + 24, time));
            }
        }

        return samples;
    }

    /// <summary>As a mono 16-bit WAV file.</summary>
    public static void Write(string path, double[] samples)
    {
        var data = MemoryMarshal.AsBytes<short>(samples.Select(sample => (short)Math.Round(sample * short.MaxValue)).ToArray());
        File.WriteAllBytes(path, [
            .. "RIFF"u8, .. Number(36 + data.Length), .. "WAVEfmt "u8, .. Number(16), 1, 0, 1, 0, .. Number(Rate), .. Number(Rate * 2), 2, 0, 16, 0,
            .. "data"u8, .. Number(data.Length), .. data]);

        static byte[] Number(int value) => BitConverter.GetBytes(value);
    }

    private static double Tone(double note, double time) => Math.Sin(Math.Tau * 440 * Math.Pow(2, (note - 69) / 12) * time);

    private static double Pluck(double time, double decay) => Math.Min(1, time / 0.004) * Math.Exp(-decay * time);

    // What rings past the end wraps round to the start, so the loop has no seam.
    private static void Add(double[] samples, double start, double seconds, Func<double, double> wave)
    {
        for (int i = 0; i < (int)(seconds * Rate); i++)
            samples[((int)(start * Rate) + i + samples.Length) % samples.Length] += wave((double)i / Rate);
    }
}
