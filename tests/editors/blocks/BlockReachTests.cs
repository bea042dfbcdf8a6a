using Velmora.App.Editors;
using Velmora.App.Theme;
using static Velmora.Harness.BlockBuilder;

namespace Velmora.Tests.Editors;

/// <summary>Whatever the window's shape, a block that is let go of stays where the user can see it and take it again.</summary>
public sealed class BlockReachTests
{
    private const float Near = 2;

    public static TheoryData<int, int, string> Drops
    {
        get
        {
            TheoryData<int, int, string> drops = [];
            foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (2560, 1080) })
            {
                foreach (string edge in new[] { "left", "right", "top", "bottom" })
                    drops.Add(width, height, edge);
            }

            drops.Add(1280, 720, "right, from the palette");
            return drops;
        }
    }

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_program_dropped_near_an_edge_is_brought_into_the_open_ground(int width, int height, string edge)
    {
        using var user = Open(new() { Width = width, Height = height });
        var app = user.App;
        user.Add(PoseItem, After(user.Add(LoopItem, After(Start))));
        string program = Outline;

        var screen = app.Stage.Root.WorldRect;
        var ground = new Rect(
            new(app.Find("Palette").WorldRect.Right, screen.Y),
            new(app.Find<ProgramButtons>("ProgramButtons").WorldRect.X - app.Find("Palette").WorldRect.Right, app.Find("Page").WorldRect.Top));
        var to = edge switch
        {
            // The delete zone reaches a little past the palette, and a drop there deletes on purpose.
            "left" => new Vector2(ground.X + Space.XS + Near, ground.Center.Y),
            "top" => new(ground.Center.X, screen.Top - Near),
            "bottom" => new(ground.Center.X, screen.Y + Near),
            _ => new(screen.Right - Near, ground.Center.Y),
        };

        VisualViewBase head = Start;
        if (edge.Contains("palette"))
            head = user.Add(ActionItem, to);
        else
            app.Press(Handle(Start)).MoveTo(to, frames: 6).Release().Frames(2);

        // The program fits, so it is brought in whole; the Start block's rectangle reaches above its face, where nothing is drawn.
        foreach (var shown in head.InnerBlocks().Select(block => block.WorldRect).Prepend(head.Child("Face")!.WorldRect))
        {
            Assert.True(
                ground.X < shown.X && shown.Right < ground.Right && ground.Y < shown.Y && shown.Top < ground.Top,
                $"{width}x{height}, {edge}: a block lies at {shown}, the open ground at {ground}");
        }

        Assert.StartsWith(program, Outline);
    }
}
