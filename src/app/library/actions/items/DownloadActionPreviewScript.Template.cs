/*
 * Lays out the catalogue card: a picture area that stops CaptionHeight short of the bottom edge,
 * with the name docked in the strip below it. The nodes made here are filled later by SetValue,
 * which sets the name, adds an event badge, and calls ShowAsVideo for a record that has a video.
 */
namespace Velmora.App.Library;

public sealed partial class DownloadActionPreviewScript
{
    private const float Rim = 12;
    private const float CaptionHeight = 76;

    private readonly Image cover = new() { Fit = ImageFit.Extend, CornerRadius = Space.S };
    private readonly Node EventIcon = Row(0).At(Anchor.TopLeft, Rim, -Rim);

    public DownloadActionPreviewScript()
    {
        (Color, CornerRadius) = (Palette.Raised, Radius.Control);
        this.With(
            Patch(Palette.Ground, Space.S).Fill(Rim, Rim, Rim, CaptionHeight).With(cover.Fill(), EventIcon, IsDownload_Obj),
            Group(ActionNameText.Fill(Space.M, 0, Space.S, 0)).High(CaptionHeight).Dock(Anchor.Bottom));
    }

    public Label ActionNameText { get; } = Plain("", TextStyle.Strong with { Size = 30 }).Left().Lines(1);
    public Node IsDownload_Obj { get; } = Patch(Palette.Accent, Radius.Round).Sized(48).At(Anchor.TopRight, -Rim, -Rim)
        .With(Widgets.Icon(Symbol.Check, 34, Palette.Ground));

    private static Node Event_New_Sprite() => Badge("TEXT_DW_002", Palette.Sky);

    private static Node Event_Hot_Sprite() => Badge("TEXT_DW_003", Palette.Warm);

    /// <summary>
    /// Puts a stock picture, fitted whole and with square corners, under a play sign, because no
    /// picture is fetched for a video.
    /// </summary>
    private void ShowAsVideo()
    {
        (cover.Picture, cover.Fit, cover.CornerRadius) = (DownloadActionScript.DefaultTexture, ImageFit.Contain, 0);
        cover.Add(VideoTile.PlaySign());
    }
}
