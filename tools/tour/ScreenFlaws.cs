using Velmora.App.Shell;
using Velmora.App.Theme;

namespace Velmora.Tools.Tour;

/// <summary>What looks wrong on the screen as it stands, found from the tree without looking at the picture.</summary>
internal static class ScreenFlaws
{
    // Borders that touch, and the rounding of a layout, are not an overlap.
    private const float Tolerance = 2;

    // Where a control is probed for what lies on it, across and up: near each edge and in between.
    private static readonly float[] Spots = [0.03f, 0.15f, 0.3f, 0.5f, 0.7f, 0.85f, 0.97f];

    public static IEnumerable<string> Of(TestApp app)
    {
        var order = DrawOrder(app.Stage);
        return Labels(app).Concat(Toasts(app, order)).Concat(Controls(app, order)).Concat(PictureFlaws.Of(app));
    }

    private static IEnumerable<string> Labels(TestApp app) => app.Shown<Label>().Select(label => label switch
    {
        KeyedLabel or KeyedRichLabel when label.Text == label.Name && label.Name.Contains('_') => $"no text for the key {label.Name}",
        KeyedLabel or KeyedRichLabel when label.IsCutOff => $"\"{label.ShownText}\" is cut off",
        _ => null,
    }).OfType<string>();

    /// <summary>A toast must be read whole: nothing that stays up longer may lie over it, dim it or hide under it.</summary>
    private static IEnumerable<string> Toasts(TestApp app, Dictionary<Node, int> order)
    {
        var blocker = TopBlocker(app.Stage, order);
        var boxes = app.Shown<Node>().Where(node => node.Name == "Dialog")
            .Select(dialog => (What: $"the message box {dialog.Parent?.Name}", Rect: dialog.WorldRect)).ToList();
        if (TopLevelScript.Instance?.WaitingPlane is { IsShown: true } busy)
            boxes.AddRange(busy.Children.Select(box => ("the busy box", box.WorldRect)));

        foreach (var toast in app.Shown<ShortTipPlaneScript>().Where(toast => toast.BgImg.Color.A > 0))
        {
            foreach (var (what, rect) in boxes.Where(box => Overlap(box.Rect, toast.BgImg.WorldRect)))
                yield return $"the toast \"{toast.ContentText.ShownText}\" overlaps {what}";
            if (blocker is not null && order[blocker] > order[toast])
                yield return $"the toast \"{toast.ContentText.ShownText}\" lies under {Describe(blocker)}";
        }
    }

    /// <summary>
    /// A control must lie whole on the screen, and nothing drawn after it may cover a part of it. What lies under a layer that
    /// blocks the whole screen (a popup's scrim, the busy box) is out of play and not judged for covers.
    /// </summary>
    private static IEnumerable<string> Controls(TestApp app, Dictionary<Node, int> order)
    {
        var stage = app.Stage;
        var screen = stage.Root.WorldRect;
        int blockedBelow = TopBlocker(stage, order) is { } blocker ? order[blocker] : -1;

        foreach (var control in order.Keys.Where(IsControl))
        {
            if (!Visible(control))
                continue;
            var area = Seen(control);
            if (area.Width <= Tolerance || area.Height <= Tolerance || Covers(area, screen))
                continue;

            var onScreen = area.Intersect(screen);
            if (!Covers(Grown(screen), area))
                yield return $"{Describe(control)} lies {(onScreen.Width > 0 && onScreen.Height > 0 ? "partly " : "")}off the screen";
            if (order[control] < blockedBelow || onScreen.Width <= 2 * Tolerance || onScreen.Height <= 2 * Tolerance)
                continue;

            var inside = new Rect(onScreen.Min + new Vector2(Tolerance), onScreen.Size - new Vector2(2 * Tolerance));
            var cover = Spots.SelectMany(_ => Spots, (y, x) => inside.Min + inside.Size * new Vector2(x, y))
                .Where(control.CatchesAt).Select(stage.Input.HitTest).OfType<Node>()
                .FirstOrDefault(hit => order.GetValueOrDefault(hit, -1) > order[control] && Cuts(hit, control));
            if (cover is not null)
                yield return $"{Describe(control)} lies under {Describe(cover)}";
        }
    }

    /// <summary>
    /// Whether what lies on a control shows it in part. A node held in the hand may lie anywhere; a button may lie on a tile,
    /// and a mask may hide a control whole.
    /// </summary>
    private static bool Cuts(Node cover, Node control) =>
        !cover.SelfAndAncestors().Any(above => above == control || above.IsLifted) && !control.SelfAndAncestors().Contains(cover)
        && !Covers(Grown(Seen(control)), Seen(cover)) && !Covers(Grown(Seen(cover)), Seen(control));

    /// <summary>The part of a node's rectangle that the nodes above it that clip let show.</summary>
    internal static Rect Seen(Node node) => node.SelfAndAncestors().Skip(1).Where(above => above.Clips)
        .Aggregate(node.WorldRect, (rect, above) => rect.Intersect(above.WorldRect));

    private static bool IsControl(Node node) => node.Get<IPointerHandler>() is not null && node is not Canvas;

    internal static bool Visible(Node node) => node.SelfAndAncestors().All(above => above.Opacity > 0 && above.Scale is { X: > 0, Y: > 0 });

    /// <summary>The last node drawn that catches the pointer over the whole screen, as a popup's scrim or the busy box do.</summary>
    internal static Node? TopBlocker(Stage stage, Dictionary<Node, int> order)
    {
        var screen = stage.Root.WorldRect;
        float[] across = [0.01f, 0.25f, 0.5f, 0.75f, 0.99f];
        return across.SelectMany(_ => across, (y, x) => screen.Min + screen.Size * new Vector2(x, y))
            .Select(stage.Input.HitTest).OfType<Node>()
            .SelectMany(hit => hit.SelfAndAncestors()).Where(node => order.ContainsKey(node) && node is not Canvas && Covers(node.WorldRect, screen))
            .MaxBy(node => order.GetValueOrDefault(node, -1));
    }

    /// <summary>Every node shown, in the order in which it is drawn: canvases by their order, lifted nodes over their canvas.</summary>
    internal static Dictionary<Node, int> DrawOrder(Stage stage)
    {
        Dictionary<Node, int> order = [];
        foreach (var canvas in stage.Root.Descendants().OfType<Canvas>().Where(canvas => canvas.IsShown).OrderBy(canvas => canvas.SortingOrder))
        {
            Queue<Node> lifted = [];
            Visit(canvas);
            while (lifted.TryDequeue(out var node))
                Visit(node);

            void Visit(Node node)
            {
                order[node] = order.Count;
                foreach (var child in node.Children.Where(child => child.Active && child is not Canvas))
                {
                    if (child.IsLifted)
                        lifted.Enqueue(child);
                    else
                        Visit(child);
                }
            }
        }

        return order;
    }

    internal static string Describe(Node node)
    {
        string text = node.Descendants().OfType<Label>().Select(label => label.ShownText).FirstOrDefault(text => text.Length > 0) ?? "";
        string path = string.Join('/', node.SelfAndAncestors().Take(3).Reverse().Select(above => above.Name));
        return text.Length == 0 ? path : $"{path} \"{text}\"";
    }

    private static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > Tolerance, Height: > Tolerance };

    private static bool Covers(Rect outer, Rect inner) =>
        outer.X <= inner.X + 0.5f && outer.Y <= inner.Y + 0.5f && outer.Right >= inner.Right - 0.5f && outer.Top >= inner.Top - 0.5f;

    private static Rect Grown(Rect rect) => new(rect.Min - new Vector2(Tolerance), rect.Size + new Vector2(2 * Tolerance));
}
