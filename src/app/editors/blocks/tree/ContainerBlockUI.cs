using SkiaSharp;

namespace Velmora.App.Editors;

/// <summary>A block that stretches around its children.</summary>
public abstract class ContainerBlockUI(BlockType kind, Color color, float width) : StackBlockUI(kind, color, width, MinHeight)
{
    public const float MinHeight = 150;
    public const float LeftSideSize = 12;
    public const float TopSideSize = 74;
    public const float DownSideSize = 54;
    public const float SelfMinHeight = TopSideSize + DownSideSize;
    public const float ChildRang = 1;

    // Keeps a loop inside a loop from reaching past the right edge of the outer one.
    private const float RightSideSize = 20;

    private static readonly BlockType[] mParentType = [BlockType.StartBlock, BlockType.LoopBlock];

    private readonly float normalWidth = width;

    public override IReadOnlyList<BlockType> ParentType => mParentType;

    protected override Vector2 FirstChildOffset => new(LeftSideSize, OverlapHeight - TopSideSize - ChildRang);

    protected override float ChildGap => ChildRang;

    protected override bool IsAtHead(Vector2 center) => Math.Abs(center.Y - Bounds.Top) <= TopSideSize;

    protected override void FitChildren()
    {
        FixedHeight = Math.Max(
            MinHeight, SelfMinHeight - OverlapHeight + ChildRang + ChildBlocks.Sum(child => child.Size.Y + ChildRang - OverlapHeight));
        FixedWidth = ChildBlocks.Select(child => LeftSideSize + child.Size.X + RightSideSize).Append(normalWidth).Max();
    }

    protected override SKPath CreateOutline() =>
        BlockShape.Clamp(Size, LeftSideSize, TopSideSize - OverlapHeight, Size.Y - DownSideSize);

    // Beside the children the workspace shows through the mouth, and a drag there pans it.
    protected override bool Catches(Vector2 local) => base.Catches(local) && (ChildBlocks.Count == 0
        || local.X <= LocalRect.X + LeftSideSize || local.Y >= LocalRect.Top - TopSideSize || local.Y <= LocalRect.Y + DownSideSize);
}
