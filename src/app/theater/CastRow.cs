namespace Velmora.App.Theater;

/// <summary>How the theater lists a robot: its portrait, its name over a note, and a mark.</summary>
internal static class CastRow
{
    public const float PortraitSize = 96;
    public const float Height = PortraitSize + 2 * Space.S;

    public static T AsCastRow<T>(this T row, Node portrait, Label title, Label note, Image mark) where T : Box
    {
        (row.Color, row.CornerRadius) = (Palette.Raised, Radius.Control);
        (title.FontSize, title.Weight, title.Color) = TextStyle.Strong;
        (note.FontSize, note.Weight, note.Color) = TextStyle.Caption;
        return row.Row(Space.M, portrait, Column(0, title.Left().Lines(1), note.Left().Lines(1)).Grow(), mark.Sized(48))
            .Aligned(Alignment.Center).Padded(Space.S, 0, Space.M, 0).High(Height);
    }
}
