/*
 * Checks that the robot model stays inside its texture: it is measured at rest, then posed and
 * turned through 7 × 4 combinations and measured again each time. Drawn does the measuring, from
 * the alpha of the pixels. The height at rest is checked too, so a view zoomed out until
 * everything fits does not pass.
 */
using Velmora.App.Editors;
using Velmora.Engine.Three;

namespace Velmora.Tests.Editors;

public sealed class ModelFramingTests
{
    // Ends of the joints' ranges that throw the limbs out farthest: sideways, overhead, towards the camera and down.
    private static readonly int[][] Extremes =
    [
        Frames.Pose((11, 90), (17, -90)),
        Frames.Pose((11, 90), (17, -90), (12, -90), (18, 90), (0, 40), (5, -40)),
        Frames.Pose((12, -185), (18, 185), (23, -20)),
        Frames.Pose((12, -90), (18, 90), (14, 95), (20, -95)),
        Frames.Pose((23, 100), (12, -90), (18, 90)),
        Frames.Pose((23, 100), (15, -185), (21, 185), (1, 95), (6, -95)),
        Frames.Pose((1, 95), (6, -95), (3, 95), (8, -95), (0, 40), (5, -40)),
    ];

    [Theory]
    [InlineData(640, 360)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_robot_stays_whole_in_its_panel_in_the_farthest_poses_turned_any_way_at_the_same_size(int width, int height)
    {
        using var app = TestApp.Connected(new TestOptions { Width = width, Height = height }).OpenManualEditor();
        app.Screenshot().Dispose();
        var model = Robot_MoveModel_Script.Instance!;
        var resting = Drawn(model);
        Assert.True(resting.Height > 0.6 * model.RobotTexture.Side, $"the robot at rest stands {resting.Height} of {model.RobotTexture.Side} pixels");

        foreach (var (pose, turn) in Extremes.SelectMany(pose => new[] { 0, 45, 90, 135 }.Select(turn => (pose, turn))))
        {
            // The reset comes first because RotateAround adds to the present turn, and the angles
            // would pile up from round to round.
            model.ResetRobotNormalState();
            model.RobateObj.RotateAround(model.RobotCenter.Position, Vector3.UnitY, turn);
            model.SetModelJointsAngle(pose);
            var drawn = Drawn(model);
            // A cut-off limb would touch the border, so one clear pixel is demanded on each side.
            Assert.True(
                drawn.Left > 0 && drawn.Top > 0 && drawn.Right < model.RobotTexture.Side && drawn.Bottom < model.RobotTexture.Side,
                $"{string.Join(",", pose[..24])} turned by {turn}: {drawn} in {model.RobotTexture.Side}");
        }

        model.ResetRobotNormalState();
        // An equal rectangle shows that the poses have not changed the framing.
        Assert.Equal(resting, Drawn(model));
    }

    // The pixels that the model covers, as a rectangle whose right and bottom lie just past them.
    private static SkiaSharp.SKRectI Drawn(Robot_MoveModel_Script model)
    {
        using var pixels = model.RobotTexture.Picture.Image.PeekPixels();
        // The edges start inverted, so the first covered pixel sets all four: (3, 5) alone gives
        // 3, 5, 4, 6. An empty picture keeps a negative height, which fails the check at rest.
        var (left, top, right, bottom) = (pixels.Width, pixels.Height, 0, 0);
        for (int y = 0; y < pixels.Height; y++)
        {
            for (int x = 0; x < pixels.Width; x++)
            {
                if (pixels.GetPixelAlpha(x, y) == 0)
                    continue;
                (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x + 1), Math.Max(bottom, y + 1));
            }
        }

        return new(left, top, right, bottom);
    }
}
