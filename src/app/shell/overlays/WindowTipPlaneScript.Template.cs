/*
 * Builds the message box's nodes once, in the constructor, and keeps those that Open fills in for
 * each request. The picture and the message share a scroller limited to a height of 660, so long
 * content scrolls while title and buttons stay in view.
 */
namespace Velmora.App.Shell;

public sealed partial class WindowTipPlaneScript
{
    private const float FrameWidth = 920;

    /// <summary>
    /// SetButtons hides the whole row for Type 0; for Type 1 it hides only LeftBtn inside it.
    /// </summary>
    private readonly Node buttonRow;

    public WindowTipPlaneScript() => this.With(
        Scrim(),
        LayoutAutoRoot = Dialog(
            FrameWidth,
            TitleText.Lines(2),
            Scroller(Column(Space.M, Content_ImgLE.Hidden().With(Content_Img), ContentText.Set(text => text.MinSize = new(0, 96))))
                .Set(list => list.MaxSize = list.MaxSize with { Y = 660 }),
            buttonRow = Row(Space.M, LeftBtn.Grow(), RightBtn.Grow())));

    public Label TitleText { get; } = Plain("", TextStyle.Heading).Named(nameof(TitleText));

    public Label ContentText { get; } = Plain().Named(nameof(ContentText));

    public Button LeftBtn { get; } = TextButton(nameof(LeftBtn), null);

    public Button RightBtn { get; } = TextButton(nameof(RightBtn), null, ButtonStyle.Primary);

    public Label LeftBtnText => LeftBtn.Label!;

    public Label RightBtnText => RightBtn.Label!;

    public Image Content_Img { get; } = new(null, nameof(Content_Img));

    /// <summary>
    /// Holds Content_Img and starts hidden. ShowPicture activates it and sets its MinSize, so that
    /// the column makes room for the picture.
    /// </summary>
    public Node Content_ImgLE { get; } = new(nameof(Content_ImgLE));

    public Node LayoutAutoRoot { get; }
}
