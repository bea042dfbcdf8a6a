/*
 * Builds the guide: four pages, each a Spotlight with a card in it, and after them a group with
 * the closing button. All of them start hidden, and GuidePanelBtnEvent activates them by their
 * position. A Spotlight finds its menu entry by name when it draws, so the names given here must
 * match nodes on the window on top.
 */
using SkiaSharp;

namespace Velmora.App.Shell;

public sealed partial class GuidePanelScript
{
    private static Vector2 CardSize => new(720, 500);

    /// <summary>
    /// The order is the page order. GuidePanelBtnEvent counts child 4, the button group, as page 3,
    /// so it appears together with the last page. PageCount must equal the number of pages ahead of
    /// that group.
    /// </summary>
    private Node Build() => new Node(nameof(GuidePanel)).Fill().With(
        GuidePage(0, "ToControlBtn", Symbol.GamepadVariant, Palette.Accent, "TEXT_MGUIDE_001"),
        GuidePage(1, "ToCreateBtn", Symbol.Puzzle, Palette.Warm, "TEXT_MGUIDE_002"),
        GuidePage(2, "ToActionBtn", Symbol.DramaMasks, Palette.Violet, "TEXT_MGUIDE_003"),
        GuidePage(3, "ManualBookBtn", Symbol.BookOpenVariant, Palette.Sky, "TEXT_MGUIDE_004"),
        PlacedAsCard(Group(Onwards("TEXT_MGUIDE_006"))).Hidden());

    private Node GuidePage(int index, string entry, Picture symbol, Color color, string key)
    {
        var card = PlacedAsCard(Panel()).Padded(Space.XL).Column(
            Space.L,
            Row(0, Emblem(symbol, color, 104)),
            Text(key, TextStyle.Body with { Size = 36 }).Set(text => text.Alignment = Anchor.TopLeft).High(148),
            Row(Space.S, Enumerable.Range(0, PageCount).Select(Dot)).Grow());
        // The last page has no button of its own: the group that follows it is placed like a card,
        // so its button lands in the same corner with another text.
        if (index < PageCount - 1)
            card.Add(Onwards("TEXT_MGUIDE_005"));
        return new Spotlight(entry, card) { BorderColor = color }.Fill().Hidden().With(card);

        // On page 1 the second dot is 48 wide and in the page's colour, the other three 16 wide
        // and grey.
        Node Dot(int page) => Patch(page == index ? color : Palette.Line, Radius.Round).Sized(page == index ? 48 : 16, 16);
    }

    /// <summary>
    /// The name is what BtnClickMothed tests for, and the list is what OnStart attaches the click
    /// handler to; a button lacking either would not turn the page.
    /// </summary>
    private Button Onwards(string key) =>
        TextButton("GuidePanelBtn", key, ButtonStyle.Primary).ListedIn(btns).Wide(260).At(Anchor.BottomRight, -Space.XL, Space.XL);

    private static T PlacedAsCard<T>(T node) where T : Node => node.Sized(CardSize.X, CardSize.Y).At(Anchor.Left, 128, -Space.XL);

    /// <summary>Dims everything but one entry of the window on top, and draws a line from the card to it.</summary>
    private sealed class Spotlight(string entry, Node card) : Box
    {
        private const float Margin = 10;

        protected override void Draw(Painter painter)
        {
            // With no window open, or no such entry in it, the whole area is dimmed and no line is
            // drawn.
            if (IAppComMethod.RuntimeActiveList.LastOrDefault()?.UICanvas().Find(entry) is not { } target)
            {
                painter.Canvas.DrawRect(Area, painter.Fill(Palette.Scrim));
                return;
            }

            var (hole, from) = (SKRect.Inflate(AreaOf(target), Margin, Margin), AreaOf(card));
            using var outer = new SKRoundRect(Area, 0);
            using var inner = new SKRoundRect(hole, Radius.Panel + Margin);
            painter.Canvas.DrawRoundRectDifference(outer, inner, painter.Fill(Palette.Scrim));
            painter.Canvas.DrawRoundRect(inner, painter.Stroke(BorderColor, 4));

            // Both control points sit halfway across, so the curve leaves the card and meets the
            // hole horizontally: edges at 848 and 1200 give a bend at 1024.
            float bend = (from.Right + hole.Left) / 2;
            using var line = new SKPathBuilder();
            line.MoveTo(from.Right, from.MidY);
            line.CubicTo(bend, from.MidY, bend, hole.MidY, hole.Left, hole.MidY);
            using var path = line.Detach();
            painter.Canvas.DrawPath(path, painter.Stroke(BorderColor, 4));
        }

        /// <summary>
        /// World coordinates grow upwards and the canvas downwards: in a box 1000 high, a top at
        /// 900 is drawn at 100.
        /// </summary>
        private SKRect AreaOf(Node node) =>
            SKRect.Create(node.WorldRect.X, Size.Y - node.WorldRect.Top, node.WorldRect.Width, node.WorldRect.Height);
    }
}
