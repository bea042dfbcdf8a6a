using SkiaSharp;

namespace Velmora.App.Remote;

/// <summary>Parts of the templates of both control windows.</summary>
internal static class RemoteWidgets
{
    public const float StickSize = 400;

    /// <summary>Dims and blocks the control under it while it is shown.</summary>
    public static Box Mask() =>
        new Box("Mask") { Color = Palette.Ground.WithAlpha(0.65f), CornerRadius = Radius.Round }.Fill().Hidden();

    /// <summary>
    /// Gives a text that lies on the window's ground a backing for when the camera's picture lies there instead; the backing is
    /// added to <paramref name="whileFilming"/>, to be shown while the camera runs.
    /// </summary>
    public static Node Backed(this Label text, List<Node> whileFilming)
    {
        var backing = Patch(Palette.Panel, Radius.Round).Named("Backing").Fill(-Space.S, -Space.XS, -Space.S, -Space.XS).Hidden();
        whileFilming.Add(backing);
        var backed = new Node("Backed").Column(0, text).With(backing);
        backing.Index = 0;
        return backed;
    }

    public static Node Under(this Node control, Node cover) => new Node("Covered").Column(0, control, cover);

    public static Box Section(string titleKey, params IEnumerable<Node> content) => Panel().Padded(Space.M)
        .Column(Space.S, Text(titleKey, TextStyle.Small).Tinted(Palette.Dim).Left()).With(content);

    /// <summary>Strikes directions out of a joystick's ring.</summary>
    public static Image Barred(string name, params DirectionJ6[] directions) =>
        new Image(new PaintedPicture(new(StickSize), painter => StrikeOut(painter, directions)), name).Fill().Hidden();

    private static void StrikeOut(Painter painter, DirectionJ6[] directions)
    {
        foreach (var direction in directions)
        {
            var spot = Towards(direction) * StickSize * 0.415f;
            var centre = new SKPoint(StickSize / 2 + spot.X, StickSize / 2 - spot.Y);
            painter.Canvas.DrawCircle(centre, 22, painter.Fill(Palette.Panel));
            painter.Canvas.DrawCircle(centre, 4, painter.Fill(Palette.Line));
        }
    }

    /// <summary>Puts a picture into a joystick, over its ring and under its handle.</summary>
    public static Joystick Marked(this Joystick stick, params IEnumerable<Node> marks) =>
        stick.With(marks).Set(_ => stick.Handle.BringToFront());

    /// <summary>The vector of length 1 in that direction.</summary>
    public static Vector2 Towards(DirectionJ6 direction)
    {
        var (sin, cos) = MathF.SinCos(((int)direction - 1) * MathF.PI / 4);
        return new(sin, cos);
    }
}
