/*
 * Renders the splash by posing a node tree at successive times, saving a screenshot of each as a
 * PNG, and having ffmpeg join them into a clip. Pose works out everything from the time alone, so
 * any frame can be drawn without the ones before it.
 */
using Velmora.App;
using Velmora.App.Theme;
using static Velmora.App.Theme.Widgets;

namespace Velmora.Tools.AssetMaking;

/// <summary>The splash: a robot's face lights up and blinks, and the name comes in under it. It starts and ends on the bare ground.</summary>
internal sealed class SplashClip : Node
{
    private const float Seconds = 2.2f;

    private readonly Image glow = new Image(Backdrops.Glow).Sized(1000).At(Anchor.Center, 0, 60);
    private readonly Box[] eyes = [Eye(-56), Eye(56)];
    private readonly Label[] letters = [.. VelmoraApp.Wordmark.Select(letter => Plain($"{letter}", new(104, FontWeight.Heavy, Palette.Text)))];
    private readonly Node face;
    private readonly Node content;

    /// <summary>
    /// The ground patch stays outside content, so it remains when content fades out at the end.
    /// </summary>
    private SplashClip() => this.Fill().With(
        Patch(Palette.Ground, 0).Fill(),
        content = Group(
            glow,
            face = Patch(Palette.Text, 88).Sized(320, 240).At(Anchor.Center, 0, 110).With(
                Patch(Palette.Ground, Radius.Round).Sized(248, 136).With(eyes)),
            Row(20, letters).At(Anchor.Center, 0, -140)).Fill());

    public static void Write(string path)
    {
        using var frames = new TempFolder();
        SplashClip clip = null!;
        using var app = TestApp.Showing(() => clip = new());
        // Poses advance by TestApp.FrameSeconds while ffmpeg reads 30 pictures a second; the two
        // must agree or the clip changes speed.
        for (int frame = 0; frame <= Seconds / TestApp.FrameSeconds; frame++)
        {
            clip.Pose((float)(frame * TestApp.FrameSeconds));
            using var picture = app.Screenshot();
            File.WriteAllBytes(Path.Combine(frames.Path, $"{frame:000}.png"), picture.EncodePng());
        }

        ChildProcess.Run(
            "ffmpeg",
            ["-v", "error", "-y", "-framerate", "30", "-i", Path.Combine(frames.Path, "%03d.png"), .. "-c:v libx264 -crf 16 -pix_fmt yuv420p".Split(' '),
                "-bitexact", "-movflags", "+faststart", path]);
    }

    private static Box Eye(float x) => Patch(Palette.Accent, Radius.Round).Sized(36, 64).At(Anchor.Center, x);

    private void Pose(float time)
    {
        (face.Opacity, face.Scale) = (Eased(0, 0.4f), new(0.8f + 0.2f * Eased(0, 0.5f)));
        glow.Opacity = Eased(0.3f, 0.7f);
        // The eyes open from 0.35 s to 0.6 s. The blink shuts them from 1.25 s to 1.33 s, down to
        // 1 - 0.9 = 0.1 of their height, and opens them again from 1.35 s to 1.49 s.
        foreach (var eye in eyes)
            eye.Scale = new(1, Eased(0.35f, 0.25f) - 0.9f * (Eased(1.25f, 0.08f) - Eased(1.35f, 0.14f)));
        // Each letter starts 0.06 s after the one before it: the first at 0.5 s, the third at 0.62
        // s.
        foreach (var (index, letter) in letters.Index())
            letter.Opacity = Eased(0.5f + 0.06f * index, 0.4f);
        content.Opacity = 1 - Eased(Seconds - 0.25f, 0.25f);

        // Rises from 0 to 1, fast at first and then slowing: halfway it is 1 - 0.5³ = 0.875. The
        // clamp holds it at 0 before the start and at 1 after the end.
        float Eased(float start, float length) => 1 - MathF.Pow(1 - Math.Clamp((time - start) / length, 0, 1), 3);
    }
}
