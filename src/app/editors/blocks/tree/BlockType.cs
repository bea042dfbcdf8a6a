namespace Velmora.App.Editors;

public enum BlockType
{
    None = -1,
    StartBlock = 0,
    ActionBlock = 1,

    /// <summary>A joint inside an Action block.</summary>
    ActionBlockChild = 2,
    LoopBlock = 3,
    SingleCommand = 4,
}
