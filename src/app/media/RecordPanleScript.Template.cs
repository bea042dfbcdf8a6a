/*
 * Builds the record panel's controls and places them. Three empty nodes mark the possible button
 * positions; StartUp picks one and passes it to PlaceTextsBeside and PlaceButtonOn. The button and
 * the time pill start hidden, while the tip pill is visible from the start to accompany the
 * camera's launch.
 */
using SkiaSharp;

namespace Velmora.App.Media;

public sealed partial class RecordPanleScript
{
    /// <summary>The record button's side. Hosts keep that much room for it, <see cref="Space.XL"/> from the edge.</summary>
    public const float ButtonSize = 136;

    /// <summary>
    /// A full circle at rest and a smaller, slightly rounded square for the On state; being static,
    /// both are shared by all panels.
    /// </summary>
    private static readonly Picture RecordBtnSprite_Normal = Shutter(markSide: 100, markRadius: Radius.Round);
    private static readonly Picture RecordBtnSprite_On = Shutter(markSide: 56, markRadius: 12);

    /// <summary>
    /// A factory, so that the recorder is not created with the panel but when StartUp calls for it,
    /// after the permissions.
    /// </summary>
    private readonly Template WebRecorderPre = () => new WebCamRecorder_velmora();
    private readonly Node RecordBtn_RightPoint = Point(nameof(RecordBtn_RightPoint), Anchor.Right, -Space.XL, 0);
    private readonly Node RecordBtn_BottomPoint = Point(nameof(RecordBtn_BottomPoint), Anchor.Bottom, 0, Space.XL);
    /// <summary>
    /// Negative offsets lead inwards from the top right corner; the vertical one equals the tool
    /// bar's height and so keeps the button below it.
    /// </summary>
    private readonly Node RecordBtn_RightTopPoint =
        Point(nameof(RecordBtn_RightTopPoint), Anchor.TopRight, -Space.XL, -Metrics.ToolBarHeight);
    private readonly Image RecordBtnImg = new Image(RecordBtnSprite_Normal).Fill();
    private readonly Label RecordProgressText = Plain("", TextStyle.Strong).Named(nameof(RecordProgressText)).Wide(128).Hidden();
    private readonly Label InitRecordTipText = Plain("", TextStyle.Small).Named(nameof(InitRecordTipText));
    private readonly Button RecordBtn;
    private readonly Node timePill;
    private readonly Node tipPill;

    /// <summary>
    /// The button and the pills are built here because they use other instance fields, which
    /// initializers cannot read.
    /// </summary>
    public RecordPanleScript()
    {
        RecordBtn = Pressable(nameof(RecordBtn), new(Palette.Scrim, Palette.Text, Color.Clear), Radius.Round).With(RecordBtnImg);
        timePill = Pill(Patch(Palette.Danger, Radius.Round).Sized(20), RecordProgressText).Hidden();
        tipPill = Pill(new Spinner(32), InitRecordTipText);
        this.Fill().With(RecordBtn_RightPoint, RecordBtn_BottomPoint, RecordBtn_RightTopPoint)
            .With(RecordBtn.Sized(ButtonSize).Hidden(), timePill, tipPill);
    }

    private static Node Point(string name, Vector2 anchor, float x, float y) => new Node(name).Sized(ButtonSize).At(anchor, x, y);

    private static Box Pill(Node sign, Label text) =>
        Patch(Palette.Scrim, Radius.Round).Row(12, sign, text).Centered().Padded(Space.M, 0).High(64);

    private static PaintedPicture Shutter(float markSide, float markRadius) => new(new(ButtonSize), painter =>
    {
        const float middle = ButtonSize / 2;
        // The stroke is centered on its radius: with a middle of 68, radius 64 and width 8 cover
        // 60 to 68, so the ring just touches the picture's edge.
        painter.Canvas.DrawCircle(middle, middle, middle - 4, painter.Stroke(Palette.Text, 8));
        // Centers the mark: a side of 100 runs from 18 to 118, a side of 56 from 40 to 96.
        var mark = SKRect.Create(middle - markSide / 2, middle - markSide / 2, markSide, markSide);
        painter.RoundRect(mark, markRadius, painter.Fill(Palette.Danger));
    });

    // Sharing the point's anchors keeps the button on it when the window is resized.
    private void PlaceButtonOn(Node point) =>
        RecordBtn.At(point.AnchorMin, point.AnchoredPosition.X, point.AnchoredPosition.Y).Active = true;

    /// <summary>
    /// Each call adds another row to the point, so call it once per panel. As the point's child,
    /// the row keeps its place beside the button.
    /// </summary>
    private void PlaceTextsBeside(Node point)
    {
        var row = point.Add(Column(Space.XS, timePill, tipPill).Aligned(Alignment.End));
        // The offset is the button's side plus a gap, upwards at the bottom edge and to the left
        // elsewhere, so the texts clear the button.
        if (point == RecordBtn_BottomPoint)
            row.Aligned(Alignment.Center).At(Anchor.Bottom, y: ButtonSize + Space.S);
        else
            row.At(Anchor.Right, x: -ButtonSize - Space.S);
    }
}
