using SkiaSharp;

namespace Velmora.App.Editors;

/// <summary>The head of the program: what hangs under it runs.</summary>
public sealed class StartBlockUI : StackBlockUI
{
    private const float CatchBelow = 90;
    private const float CapHeight = 80;

    // A block goes first when its centre is within this block's height. The unseen part lets a tall one get there too.
    private const float Headroom = 146;

    public StartBlockUI() : base(BlockType.StartBlock, Palette.Text, 360, Headroom + CapHeight + OverlapHeight) => Add(
        Face(Icon(Symbol.PlayCircle, 44, Color.Lerp(Palette.Accent, Palette.Ground, 0.35f)), Word("TEXT_Visual_Start", FontWeight.Bold))
            .High(CapHeight).Set(face => face.AnchoredPosition = new(0, -Headroom)));

    protected override Vector2 FirstChildOffset => new(0, OverlapHeight - Size.Y);

    protected override float ChildGap => 0;

    public override void CreatMSaveDataModel() => MBlockModle = new StartBlockModel();

    /// <summary>Reaches down over the whole stack and a little further.</summary>
    public override Rect GetRectRang()
    {
        float below = ChildBlocks.Sum(child => child.Size.Y - OverlapHeight) + CatchBelow;
        return Bounds with { Y = Bounds.Y - below, Height = Size.Y + below };
    }

    protected override bool IsAtHead(Vector2 center) => Math.Abs(center.Y - LocalPosition.Y) <= Size.Y / 2;

    protected override SKPath CreateOutline() => BlockShape.Cap(Size, Headroom);

    protected override bool Catches(Vector2 local) => base.Catches(local) && local.Y <= LocalRect.Top - Headroom;
}
