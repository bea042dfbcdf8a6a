/*
 * Builds the player's node tree: the video fills a black box, with the pause icon, playback bar
 * and close button added after it.
 */
namespace Velmora.App.Media;

public sealed partial class VidoePlayManager
{
    private readonly MediaPlayer _mediaPlayer = new();
    private readonly Button PlayBtn = IconButton(nameof(PlayBtn), Symbol.Play, ButtonStyle.Primary);
    private readonly Button CloseBtn = IconButton(nameof(CloseBtn), Symbol.Close).At(Anchor.TopRight, -Space.XL, -Space.L);
    private readonly Node CenterIcon_PauseTip =
        Patch(Palette.Scrim, Radius.Round).Named(nameof(CenterIcon_PauseTip)).Sized(192).With(Icon(Symbol.Pause, 104));

    private readonly PlaybackBar bar;
    private readonly Image playSymbol;

    public VidoePlayManager()
    {
        (Color, bar, playSymbol) = (Color.Black, new(_mediaPlayer, PlayBtn), PlayBtn.Icon!);
        // The bar must stay first, since OnClick reads its Active to tell whether the controls are
        // hidden. The pause icon stays out, as OnUpdate sets its Active from playback.
        HidableList = [bar, CloseBtn];
        this.Fill().With(_mediaPlayer.Fill(), CenterIcon_PauseTip, bar, CloseBtn);
    }

    /// <summary>The controls that hide themselves. The first stands for them all.</summary>
    public List<Node> HidableList { get; }
}
