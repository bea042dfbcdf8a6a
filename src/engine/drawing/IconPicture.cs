/*
 * Draws a symbol from its SVG path data, stretched from a 24-unit square over the requested area,
 * with one shared instance per symbol.
 */
using System.Collections.Concurrent;
using Material.Icons;
using SkiaSharp;

namespace Velmora.Engine.Drawing;

/// <summary>A one-colour symbol; it takes the colour of the image that shows it.</summary>
public sealed class IconPicture : Picture
{
    private const float Grid = 24;

    private static readonly ConcurrentDictionary<MaterialIconKind, IconPicture> Known = [];

    private readonly Lazy<SKPath> path;

    private IconPicture(MaterialIconKind symbol) =>
        path = new(() => SKPath.ParseSvgPathData(MaterialIconDataProvider.GetData(symbol)));

    public override Vector2 Size => new(Grid);

    /// <summary>
    /// Threads racing for a new symbol may each build an instance, but only one is kept, and no
    /// path is parsed before the first draw.
    /// </summary>
    public static IconPicture Of(MaterialIconKind symbol) => Known.GetOrAdd(symbol, key => new(key));

    public override void Draw(SKCanvas canvas, SKRect area, SKPaint paint)
    {
        canvas.Save();
        canvas.Translate(area.Left, area.Top);
        // An area 48 wide and 12 high scales by 2 and 0.5, so proportions are not kept.
        canvas.Scale(area.Width / Grid, area.Height / Grid);
        canvas.DrawPath(path.Value, paint);
        canvas.Restore();
    }
}
