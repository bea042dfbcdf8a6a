/*
 * Paints square scenes of the main robot, by itself or among its companions, for both models. The
 * accessors only pick from arrays built when the class is first used, so callers share the same
 * picture objects. Solo and Team supply figures and floor width, and Pose turns them into a
 * painter that lays glow, floor and figures over one another.
 */
using SkiaSharp;

namespace Velmora.App.Theme;

/// <summary>The robots posed in a pool of light, as square pictures.</summary>
public static class Lineups
{
    private static readonly Picture[] Solos = [Solo(false), Solo(true)];
    private static readonly Picture[] Teams = [Team(false), Team(true)];

    public static Picture Alone(bool variant) => Solos[variant ? 1 : 0];

    public static Picture WithCompanions(bool variant) => Teams[variant ? 1 : 0];

    private static PaintedPicture Solo(bool variant) => Pose(floorWidth: 520, (Art.Robot(variant), 450, 860, 840));

    private static PaintedPicture Team(bool variant) =>
        Pose(floorWidth: 890, (Art.Trailer, 214, 836, 224), (Art.Robot(variant), 530, 866, 800), (Art.SmallRobot, 790, 852, 176));

    /// <param name="figures">From back to front, each with the middle of its lower edge and its height.</param>
    private static PaintedPicture Pose(float floorWidth, params (Picture Picture, float X, float Y, float Height)[] figures) =>
        new(new(900, 900), painter =>
        {
            var canvas = painter.Canvas;
            Backdrops.Glow.Draw(canvas, SKRect.Create(900, 900), painter.Fill(Color.White));
            // Serves as the oval's vertical radius: the team's 890 gives about 59, so its floor
            // spans 777 to 895 and holds feet standing at 836 to 866.
            float depth = floorWidth / 15;
            canvas.DrawOval(450, 836, floorWidth / 2, depth, painter.Fill(Palette.Accent.WithAlpha(0.13f)));
            canvas.DrawOval(450, 836, floorWidth / 2, depth, painter.Stroke(Palette.Accent.WithAlpha(0.25f), 2));
            foreach (var (picture, x, y, height) in figures)
            {
                // Keeps the drawing's proportions: one of 300 by 600, posed 840 high, becomes 420
                // wide.
                float width = height * picture.Size.X / picture.Size.Y;
                picture.Draw(canvas, SKRect.Create(x - width / 2, y - height, width, height), painter.Fill(Color.White));
            }
        });
}
