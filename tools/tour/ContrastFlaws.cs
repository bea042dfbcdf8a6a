using SkiaSharp;
using Velmora.App.Shell;

namespace Velmora.Tools.Tour;

/// <summary>
/// Texts that cannot be read against what is drawn under them, found in the picture itself: each label's colour is held against
/// the pixels around its glyphs, in a frame drawn once more without any text.
/// </summary>
internal static class ContrastFlaws
{
    private const double Least = 4.5;

    private const double LeastForLarge = 3;

    // A stroke of a glyph that crosses a few wrong pixels is still read; a share of them that large is not.
    private const double WorstShare = 0.1;

    // Pixels this far from a glyph count as lying under it.
    private const int Reach = 2;

    /// <summary>Large text in pixels of the picture: 18 points, or 14 points in bold.</summary>
    private const float Large = 24;
    private const float LargeBold = 18.66f;

    private static readonly float[] Probes = [0.1f, 0.5f, 0.9f];

    private static readonly double[] Luminance = [.. Enumerable.Range(0, 256).Select(Linear)];

    public static IEnumerable<string> Of(TestApp app)
    {
        using var picture = app.Screenshot();
        return Of(app, picture).ToList();
    }

    /// <param name="picture">The frame as it stands now, with its texts.</param>
    public static IEnumerable<string> Of(TestApp app, Texture picture)
    {
        var order = ScreenFlaws.DrawOrder(app.Stage);
        int blockedBelow = ScreenFlaws.TopBlocker(app.Stage, order) is { } blocker ? order[blocker] : -1;
        var drawn = DrawnCanvases(app.Stage);
        var texts = app.Shown<Label>().Where(order.ContainsKey).ToList();
        var boxes = texts.ToDictionary(label => label, ScreenFlaws.Seen);
        var judged = texts.Where(label => order[label] >= blockedBelow && drawn.Contains(CanvasOf(label)))
            .Where(label => Judged(label) && !Covered(app.Stage, label, order)).ToList();
        if (judged.Count == 0)
            return [];

        var shown = Pixels.Of(picture);
        using var withoutTexts = WithoutTexts(app);
        var bare = Pixels.Of(withoutTexts);
        var screen = app.Stage.Screen;
        List<string> flaws = [];
        foreach (var label in judged)
        {
            float pixelSize = label.FontSize * screen.PixelsPerUnit;
            bool large = pixelSize >= Large || (label.Weight >= FontWeight.Bold && pixelSize >= LargeBold);
            double least = large ? LeastForLarge : Least;

            // The glyphs of a text drawn later over this one's box are not this one's.
            var later = texts.Where(other => order[other] > order[label] && boxes[label].Overlaps(boxes[other]));
            double ratio = WorstRatio(label, boxes[label], screen, shown, bare, [.. later.Select(other => boxes[other])]);
            if (ratio < least)
                flaws.Add($"\"{label.ShownText}\" stands {Math.Floor(ratio * 100) / 100:0.00}:1 against what lies under it, "
                    + $"less than {least}:1 ({ScreenFlaws.Describe(label)})");
        }

        return flaws;
    }

    /// <summary>
    /// A text is judged when it can be seen and means something now: one of a disabled control is exempt, and so is one on a
    /// piece held in the hand, which shows through it where it will land.
    /// </summary>
    private static bool Judged(Label label) =>
        label.ShownText.Trim().Length > 0 && label.Color.A > 0 && ScreenFlaws.Visible(label)
        && !label.SelfAndAncestors().Any(above => above is Control { Interactable: false } || above.IsLifted);

    /// <summary>
    /// Whether something drawn after a text lies on it in part: what shows of it then is the cover's matter, and a mask that
    /// lies on a control to say that it does nothing now makes its text exempt as a disabled control's is.
    /// </summary>
    private static bool Covered(Stage stage, Label label, Dictionary<Node, int> order)
    {
        // A toast lies over whatever is there for the moment that it shows.
        var seen = ScreenFlaws.Seen(label);
        if (Toasts(stage).Any(toast => order.GetValueOrDefault(toast, -1) > order[label] && toast.BgImg.WorldRect.Overlaps(seen)))
            return true;
        return Probes.SelectMany(_ => Probes, (y, x) => seen.Min + seen.Size * new Vector2(x, y))
            .Select(stage.Input.HitTest).OfType<Node>()
            .Any(hit => order.GetValueOrDefault(hit, -1) > order[label] && !label.SelfAndAncestors().Contains(hit));
    }

    private static IEnumerable<ShortTipPlaneScript> Toasts(Stage stage) =>
        stage.Root.Descendants().OfType<ShortTipPlaneScript>().Where(toast => toast.IsShown && toast.BgImg.Color.A > 0);

    /// <summary>The canvases that are drawn: an opaque one hides those under it.</summary>
    private static HashSet<Canvas> DrawnCanvases(Stage stage)
    {
        var shown = stage.Root.Descendants().OfType<Canvas>().Where(canvas => canvas.IsShown).OrderBy(canvas => canvas.SortingOrder)
            .ToList();
        return [.. shown.Skip(Math.Max(0, shown.FindLastIndex(canvas => canvas.IsOpaque)))];
    }

    private static Canvas CanvasOf(Node node) => node.SelfAndAncestors().OfType<Canvas>().First();

    /// <summary>The frame drawn again with every text left out, so that what lies under each glyph shows.</summary>
    private static Texture WithoutTexts(TestApp app)
    {
        var labels = app.Stage.Root.Descendants().OfType<Label>().Where(label => label.Opacity > 0).ToList();
        var kept = labels.Select(label => label.Opacity).ToList();
        labels.ForEach(label => label.Opacity = 0);
        try
        {
            return app.Screenshot();
        }
        finally
        {
            for (int i = 0; i < labels.Count; i++)
                labels[i].Opacity = kept[i];
        }
    }

    /// <summary>The contrast that the worst share of the pixels around the label's glyphs leaves it.</summary>
    private static double WorstRatio(Label label, Rect seen, Screen screen, Pixels shown, Pixels bare, List<Rect> others)
    {
        var low = screen.ToPixel(new(seen.X, seen.Top));
        var high = screen.ToPixel(new(seen.Right, seen.Y));
        int left = Math.Max(0, (int)MathF.Floor(low.X)), top = Math.Max(0, (int)MathF.Floor(low.Y));
        int right = Math.Min(shown.Width, (int)MathF.Ceiling(high.X)), bottom = Math.Min(shown.Height, (int)MathF.Ceiling(high.Y));
        if (right - left <= 0 || bottom - top <= 0)
            return double.PositiveInfinity;

        float alpha = label.Color.A * label.SelfAndAncestors().Aggregate(1f, (product, above) => product * above.Opacity);
        var (ink, inkShare) = ((label.Color.R * 255, label.Color.G * 255, label.Color.B * 255), alpha);
        int width = right - left, height = bottom - top;
        bool[] glyph = new bool[width * height];
        bool any = false;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var spot = screen.ToWorld(new(left + x + 0.5f, top + y + 0.5f));
                any |= glyph[y * width + x] = shown.At(left + x, top + y) != bare.At(left + x, top + y)
                    && !others.Any(other => other.Contains(spot));
            }
        }

        // A text that changes no pixel is not drawn: it lies under an opaque part, or out of the view of its list.
        if (!any)
            return double.PositiveInfinity;

        var around = Grown(Grown(glyph, width, height, 1), width, height, width);
        List<double> ratios = [];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (!around[y * width + x])
                    continue;
                var under = bare.At(left + x, top + y);
                var (r, g, b) = (Blend(under.R, ink.Item1), Blend(under.G, ink.Item2), Blend(under.B, ink.Item3));
                ratios.Add(Ratio(Relative(under.R, under.G, under.B), Relative(r, g, b)));
            }
        }

        ratios.Sort();
        return ratios[(int)(ratios.Count * WorstShare)];

        byte Blend(byte back, float front) => (byte)Math.Clamp(MathF.Round(back + (front - back) * inkShare), 0, 255);
    }

    /// <summary>Marks every spot near a marked one: along rows for a step of 1, along columns for a step of the width.</summary>
    private static bool[] Grown(bool[] marks, int width, int height, int step)
    {
        var grown = new bool[marks.Length];
        int length = step == 1 ? width : height;
        for (int i = 0; i < marks.Length; i++)
        {
            if (!marks[i])
                continue;
            int along = step == 1 ? i % width : i / width;
            for (int d = -Math.Min(Reach, along); d <= Math.Min(Reach, length - 1 - along); d++)
                grown[i + d * step] = true;
        }

        return grown;
    }

    private static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    private static double Relative(byte r, byte g, byte b) => 0.2126 * Luminance[r] + 0.7152 * Luminance[g] + 0.0722 * Luminance[b];

    private static double Linear(int channel)
    {
        double c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    /// <summary>The pixels of a picture, row by row from the top, in red, green, blue and alpha.</summary>
    private sealed class Pixels(int width, int height, byte[] bytes)
    {
        public int Width => width;

        public int Height => height;

        public static Pixels Of(Texture picture)
        {
            var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            byte[] bytes = new byte[info.BytesSize];
            var handle = System.Runtime.InteropServices.GCHandle.Alloc(bytes, System.Runtime.InteropServices.GCHandleType.Pinned);
            try
            {
                picture.Image.ReadPixels(info, handle.AddrOfPinnedObject(), info.RowBytes, 0, 0);
            }
            finally
            {
                handle.Free();
            }

            return new(picture.Width, picture.Height, bytes);
        }

        public (byte R, byte G, byte B) At(int x, int y)
        {
            int at = (y * width + x) * 4;
            return (bytes[at], bytes[at + 1], bytes[at + 2]);
        }
    }
}
