namespace Velmora.App.Library;

/// <summary>One video in the manual book: its cover over its title.</summary>
public sealed class VideoTile : Button
{
    public VideoTile()
    {
        (Color, CornerRadius) = (Palette.Raised, Radius.Control);
        var playSign = Patch(Palette.Scrim, Radius.Round).Sized(64).With(Icon(Symbol.Play, 40, Palette.Accent));
        this.With(
            Cover.Fill(12, 12, 12, 100).With(playSign.At(Anchor.BottomRight, -Space.S, Space.S)),
            Title.High(88).Dock(Anchor.Bottom, Space.M).Set(title => title.AnchoredPosition = new(0, 6)));
    }

    public Image Cover { get; } = new(name: nameof(Cover)) { Fit = ImageFit.Cover, Placeholder = Palette.Ground, CornerRadius = Space.S };

    public Label Title { get; } = Plain("", TextStyle.Strong).Left().Lines(2);
}
