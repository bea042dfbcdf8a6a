using System.Runtime.CompilerServices;
using SkiaSharp;
using Velmora.Simulator.Service;

namespace Velmora.Tools.Tour;

/// <summary>
/// A picture whose subject its frame cuts: a robot without its head, a truck without its wheels. The subject of one of the
/// service's pictures is what the service declares; that of a drawing, what it draws.
/// </summary>
internal static class PictureFlaws
{
    // Canvas units, and a share of the subject's size, that the rounding of the fit and of the subject's bounds may take.
    private const float Tolerance = 2, Share = 0.01f;

    // A drawing is measured at about this size, in pixels along its longer side.
    private const int Measured = 512;

    private static readonly ConditionalWeakTable<Picture, StrongBox<SKRect?>> Subjects = [];

    public static IEnumerable<string> Of(TestApp app)
    {
        foreach (var image in app.Shown<Image>().Where(image => image.Picture is not null && Judged(image)))
        {
            var drawn = image.PictureArea;
            var frame = SKRect.Create(image.Size.X, image.Size.Y);
            if (Within(drawn, frame, Tolerance) || SubjectOf(image.Picture!) is not { } subject)
                continue;

            var shown = SKRect.Create(
                drawn.Left + subject.Left * drawn.Width, drawn.Top + subject.Top * drawn.Height,
                subject.Width * drawn.Width, subject.Height * drawn.Height);
            string[] cut =
            [
                .. Cut("top", frame.Top - shown.Top, shown.Height), .. Cut("bottom", shown.Bottom - frame.Bottom, shown.Height),
                .. Cut("left", frame.Left - shown.Left, shown.Width), .. Cut("right", shown.Right - frame.Right, shown.Width),
            ];
            if (cut.Length > 0)
                yield return $"{Describe(image)} cuts the subject of its picture at the {string.Join(" and ", cut)}";
        }
    }

    /// <summary>The image, by the first text of the tile or panel that holds it, so that the pictures of a list tell apart.</summary>
    private static string Describe(Image image)
    {
        string? text = image.SelfAndAncestors().Take(5)
            .Select(holder => holder.Descendants().OfType<Label>().Select(label => label.ShownText).FirstOrDefault(text => text.Length > 0))
            .FirstOrDefault(text => text is not null);
        return text is null ? ScreenFlaws.Describe(image) : $"{ScreenFlaws.Describe(image)} of \"{text}\"";
    }

    /// <summary>A picture drawn whole, and the part that a progress bar leaves out on purpose, are not judged.</summary>
    private static bool Judged(Image image) =>
        image.FillAmount >= 1 && image.Color.A > 0 && image.Size is { X: > Tolerance, Y: > Tolerance } && ScreenFlaws.Visible(image);

    private static IEnumerable<string> Cut(string side, float beyond, float length) =>
        beyond > Tolerance + Share * length ? [side] : [];

    private static bool Within(SKRect inner, SKRect outer, float slack) =>
        inner.Left >= outer.Left - slack && inner.Top >= outer.Top - slack
        && inner.Right <= outer.Right + slack && inner.Bottom <= outer.Bottom + slack;

    /// <summary>
    /// Where the subject lies in the picture, in fractions from its upper left; null when nothing marks it out, as for a photo or
    /// a picture of a video that fills its whole area.
    /// </summary>
    private static SKRect? SubjectOf(Picture picture) => Subjects.GetValue(picture, _ => new(Measure(picture))).Value;

    private static SKRect? Measure(Picture picture)
    {
        if (picture is Texture { IsFleeting: true })
            return null;
        if (picture is Texture texture && PictureSubjects.Of(texture) is { } declared)
            return declared;

        float scale = Measured / Math.Max(picture.Size.X, picture.Size.Y);
        using var drawing = picture.ToTexture(Math.Max(1, (int)(picture.Size.X * scale)), Math.Max(1, (int)(picture.Size.Y * scale)));
        return drawing.DrawnBounds() is { } bounds && !Within(SKRect.Create(1, 1), bounds, 0.002f) ? bounds : null;
    }
}
