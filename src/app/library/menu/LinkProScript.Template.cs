namespace Velmora.App.Library;

public sealed partial class LinkProScript
{
    private readonly Image LinkProImgView = new(name: "LinkProImgView") { CornerRadius = Radius.Panel };
    private readonly Button linkButton = Pressable("LinkBtn", ButtonStyle.Quiet, Radius.Panel);
    private readonly AspectFitter fitter = new(16 / 9f);
    private readonly Func<Graphic> IndexViewPre = () => Patch(Color.White, Radius.Round).Sized(20);
    private readonly Node IndexShowRect = Row(Space.S).Named("IndexShowRect").Centered();
    private readonly Button CloseBtn = IconButton("CloseBtn", Symbol.Close);
    private readonly Button LeftBtn = IconButton("LeftBtn", Symbol.ChevronLeft, size: 104);
    private readonly Button RightBtn = IconButton("RightBtn", Symbol.ChevronRight, size: 104);

    public LinkProScript() => this.With(
        Scrim(),
        Column(
            Space.L,
            Row(
                Space.XL,
                LeftBtn,
                Group(linkButton.Having(fitter).With(Icon(Symbol.ImageOutline, 120, Palette.Line), LinkProImgView.Fill())).Sized(1280, 720),
                RightBtn).Centered(),
            IndexShowRect.High(20),
            CloseBtn).At(Anchor.Center));
}
