/*
 * Paints what a lesson adds to a scene: a card with the current step, a row of tiles for the whole
 * lesson below it, and arrows for the room around robots. The card and tiles keep to the left,
 * since Centre moves the cast to the right as soon as there are steps.
 */
using SkiaSharp;

namespace Velmora.Simulator.Service;

internal sealed partial record Scene
{
    /// <summary>The steps of a lesson, shown beside the robot.</summary>
    public Symbol[] Steps { get; init; } = [];

    /// <summary>How many of the steps have passed.</summary>
    public float Progress { get; init; }

    /// <summary>Marks the room that the robots need.</summary>
    public bool ShowsSpacing { get; init; }

    /// <summary>
    /// Runs in the cast's scaled coordinates, where the floor is at 0, so -90 is above it.
    /// </summary>
    private void PaintGap(SKCanvas canvas, float left, float right) =>
        PaintSymbol(canvas, Symbol.ArrowLeftRight, new((left + right) / 2, -90), right - left, Light);

    private void PaintSteps(SKCanvas canvas)
    {
        if (Steps is [])
            return;

        const float left = 150, side = 440, gap = 28;
        using var card = Brush(Night, 0.6f);
        using var lit = Brush(Light);
        var frame = SKRect.Create(left, 130, side, side);
        canvas.DrawRoundRect(frame, 72, 72, card);
        // The fraction is cut off, so 2.7 shows the third step. Progress has to stay below the
        // number of steps.
        PaintSymbol(canvas, Steps[(int)Progress], new(frame.MidX, frame.MidY), 290, Light);

        // Makes the row as wide as the card: four steps give (440 - 3 × 28) / 4 = 89.
        float small = (side - gap * (Steps.Length - 1)) / Steps.Length;
        foreach (var (i, step) in Steps.Index())
        {
            var tile = SKRect.Create(left + i * (small + gap), frame.Bottom + gap, small, small);
            canvas.DrawRoundRect(tile, 32, 32, i <= Progress ? lit : card);
            PaintSymbol(canvas, step, new(tile.MidX, tile.MidY), small * 0.6f, i <= Progress ? Night : Light);
        }
    }
}
