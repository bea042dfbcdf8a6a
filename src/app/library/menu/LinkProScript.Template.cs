/*
 * Lays out the banner popup: a picture that doubles as the link button, and below it the arrows on
 * either side of the indicator dots. The dot row starts empty, and Start fills it.
 */
namespace Velmora.App.Library;

public sealed partial class LinkProScript
{
    private readonly Image LinkProImgView = new(name: "LinkProImgView") { CornerRadius = Radius.Control };
    private readonly Button linkButton = Pressable("LinkBtn");
    /// <summary>
    /// This ratio holds until CurrentImgUpdate receives a picture and applies that picture's own.
    /// </summary>
    private readonly AspectFitter fitter = new(16 / 9f);
    /// <summary>
    /// A factory, because each banner needs a dot of its own.
    /// </summary>
    private readonly Func<Graphic> IndexViewPre = () => Patch(Color.White, Radius.Round).Sized(20);
    private readonly Node IndexShowRect = Row(Space.S).Named("IndexShowRect").Centered();
    private readonly Button CloseBtn = IconButton("CloseBtn", Symbol.Close);
    private readonly Button LeftBtn = IconButton("LeftBtn", Symbol.ChevronLeft);
    private readonly Button RightBtn = IconButton("RightBtn", Symbol.ChevronRight);

    public LinkProScript() => this.With(
        Scrim(),
        Dialog(
            1280,
            Group(linkButton.Having(fitter).With(Icon(Symbol.ImageOutline, 120, Palette.Line), LinkProImgView.Fill())).High(684),
            Row(Space.L, LeftBtn, IndexShowRect.Grow(), RightBtn),
            CloseBtn.At(Anchor.TopRight, Space.M, Space.M)).Padded(Space.L));
}
