/*
 * Turns the maker's SVG drawings into figures that stand on the origin, with y growing downwards.
 * Truck, lantern and crab are each one scaled picture. The humanoid is put together for a stance:
 * its named groups are cut out of one drawing and painted while the canvas is turned about each
 * joint in turn. Both ways go through one cache of parsed drawings. Painting leaves the canvas
 * moved and turned, so the caller has to save and restore it.
 */
using System.Collections.Concurrent;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;
using Velmora.Engine.Scene;

namespace Velmora.Simulator.Service;

/// <summary>
/// A robot of a picture, from the maker's own drawings. It paints itself standing on the origin; the humanoid is 750
/// high.
/// </summary>
/// <param name="Width">The room that it needs.</param>
internal sealed record Figure(float Width, Action<SKCanvas> Paint)
{
    // Where the parts of the humanoid's drawing meet.
    private static readonly SKPoint Hip = new(-60, 462), Knee = new(-60, 572), Shoulder = new(-158, 244);
    private static readonly SKPoint Waist = new(0, 440), Neck = new(0, 160);
    /// <summary>
    /// Sole is a y coordinate like those above, but UpperArm is a length, from shoulder to elbow.
    /// </summary>
    private const float Sole = 766, UpperArm = 118;

    private static readonly ConcurrentDictionary<string, Lazy<SKSvg>> Drawings = [];

    public static Figure Truck => Whole("vehicle", 860);

    public static Figure Lantern => Whole("lantern", 380);

    public static Figure Crab => Whole("crab", 480);

    public static Figure Robot(Stance stance) => new(720, canvas =>
    {
        // Puts the lower foot on the floor, whichever leg it belongs to. Straight legs drop 110 +
        // 194 = 304 below the hip at 462, so the drawing moves up by 766, which is Sole. A jump
        // lifts it further.
        canvas.Translate(0, -Hip.Y - Math.Max(Drop(stance.RightLeg), Drop(stance.LeftLeg)) - stance.Jump);
        BothSides(canvas, stance.RightLeg, stance.LeftLeg, PaintLeg);
        // The legs are painted by now, so a lean tilts only what is above the waist.
        canvas.RotateDegrees(stance.Lean, Waist.X, Waist.Y);
        BothSides(canvas, stance.RightArm, stance.LeftArm, PaintArm);
        PaintPart(canvas, "trunk");
        // This turn adds to the body's, so at a lean of 16 the head is tilted by 24.
        canvas.RotateDegrees(stance.Lean / 2, Neck.X, Neck.Y);
        PaintPart(canvas, "head");
    });

    private static Figure Whole(string name, float width) => new(width, canvas =>
    {
        var picture = Load(name, () => Assets.Text($"art/robot-{name}.svg"));
        canvas.Scale(width / picture.CullRect.Width);
        // Centres the drawing and lets its lower edge reach 14 of its own units below the origin.
        canvas.DrawPicture(picture, -picture.CullRect.MidX, 14 - picture.CullRect.Bottom);
    });

    /// <summary>How far below the hip the foot is.</summary>
    private static float Drop(Limb leg) =>
        (Knee.Y - Hip.Y) * float.CosPi(leg.Upper / 180) + (Sole - Knee.Y) * float.CosPi(leg.Lower / 180)
            + 50 * Math.Abs(float.SinPi(leg.Lower / 180));

    /// <summary>
    /// The joints are given for the side with negative x only. The left limb is painted there too,
    /// on a mirrored canvas, so a positive angle turns either limb outwards.
    /// </summary>
    private static void BothSides(SKCanvas canvas, Limb right, Limb left, Action<SKCanvas, Limb> paint)
    {
        foreach (var (limb, side) in new[] { (right, 1), (left, -1) })
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.Scale(side, 1);
            paint(canvas, limb);
        }
    }

    private static void PaintLeg(SKCanvas canvas, Limb leg)
    {
        canvas.RotateDegrees(leg.Upper, Hip.X, Hip.Y);
        PaintPart(canvas, "thigh");
        // The canvas is already turned by Upper, and Lower counts from the vertical, so only the
        // difference is left: (75, -20) turns the shin by -95.
        canvas.RotateDegrees(leg.Lower - leg.Upper, Knee.X, Knee.Y);
        PaintPart(canvas, "shin");
    }

    private static void PaintArm(SKCanvas canvas, Limb arm)
    {
        // Unlike the leg's groups, which lie in place in the whole drawing, the arm's groups have
        // their joint at the origin, so the canvas moves to each joint before it turns.
        canvas.Translate(Shoulder);
        canvas.RotateDegrees(arm.Upper);
        PaintPart(canvas, "upper-arm");
        canvas.Translate(0, UpperArm);
        canvas.RotateDegrees(arm.Lower - arm.Upper);
        PaintPart(canvas, "forearm");
    }

    /// <summary>Paints one named group of the humanoid's drawing, in that group's own coordinates.</summary>
    private static void PaintPart(SKCanvas canvas, string id)
    {
        // A drawing ends at its edges, and the parts lie on both sides of the origin.
        const int margin = 300;
        var picture = Load(id, () =>
        {
            var svg = XElement.Parse(Assets.Text("art/robot-humanoid.svg"));
            var ns = svg.Name.Namespace;
            // Throws unless exactly one element has the id.
            var part = svg.Descendants().Single(element => element.Attribute("id")?.Value == id);
            part.Remove();
            // The definitions stay because the part may refer to them. The shift brings
            // coordinates from -300 upwards inside the drawing.
            svg.ReplaceNodes(svg.Element(ns + "defs"),
                new XElement(ns + "g", new XAttribute("transform", $"translate({margin} {margin})"), part));
            // Without a viewBox, one unit of the part stays one unit of the picture.
            svg.ReplaceAttributes(svg.Attributes().Where(attribute => attribute.IsNamespaceDeclaration),
                new XAttribute("width", 1200), new XAttribute("height", 1200));
            return svg.ToString();
        });
        canvas.DrawPicture(picture, -margin, -margin);
    }

    /// <summary>
    /// The key alone decides what is returned, so part ids and names of whole robots must differ.
    /// Threads that race for a key share one Lazy, and the drawing is parsed once.
    /// </summary>
    private static SKPicture Load(string key, Func<string> source) =>
        Drawings.GetOrAdd(key, _ => new(() => SKSvg.CreateFromSvg(source()))).Value.Picture!;
}
