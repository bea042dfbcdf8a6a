using SkiaSharp;

namespace Velmora.Simulator.Service;

/// <summary>A video of the service. Encoding one takes seconds, so "./dev service-clips" does it beforehand.</summary>
public sealed class Clip
{
    public const string Folder = "clips";

    private readonly Func<float, Scene> sceneAt;

    internal Clip(string fileName, int seconds, Func<float, Scene> sceneAt) =>
        (FileName, Seconds, this.sceneAt) = (fileName, seconds, sceneAt);

    public static IEnumerable<Clip> All => Catalogue.Clips.Concat(Lessons.Clips);

    public string FileName { get; }

    public int Seconds { get; }

    internal Asset Asset =>
        new(FileName, () => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "service", Folder, FileName)));

    public SKImage FrameAt(float seconds, int width) => sceneAt(seconds).Render(width);

    /// <summary>Eases from each stance to the next, one a second, round and round.</summary>
    internal static Stance Dance(Stance[] stances, float seconds)
    {
        int beat = (int)seconds;
        float share = Math.Clamp((seconds - beat - 0.3f) / 0.7f, 0, 1);
        return stances[beat % stances.Length].Towards(stances[(beat + 1) % stances.Length], share * share * (3 - 2 * share));
    }
}
