namespace Velmora.App.Library;

/// <summary>One video in the manual book: its cover over its title.</summary>
public sealed class VideoTile : Button
{
    public VideoTile()
    {
        (Color, CornerRadius) = (Palette.Raised, Radius.Control);
        this.With(
            Cover.Fill(12, 12, 12, 100).With(PlaySign()),
            Title.High(88).Dock(Anchor.Bottom, Space.M).Set(title => title.AnchoredPosition = new(0, 6)));
    }

    public Image Cover { get; } =
        new(name: nameof(Cover)) { Fit = ImageFit.Extend, Placeholder = Palette.Ground, CornerRadius = Space.S };

    public Label Title { get; } = Plain("", TextStyle.Strong).Left().Lines(2);

    /// <summary>Marks the corner of a picture behind which there is a video.</summary>
    internal static Node PlaySign() => Patch(Palette.Scrim, Radius.Round).Sized(64).At(Anchor.BottomRight, -Space.S, Space.S)
        .With(Icon(Symbol.Play, 40, Palette.Accent));
}
