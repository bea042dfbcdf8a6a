namespace Velmora.App.Editors;

public abstract partial class VisualViewBase
{
    /// <summary>Every placed block, the Start block first. A block's place in the list is its id in a saved program.</summary>
    public static List<VisualViewBase> AllBlockUI { get; } = [];

    public static Node WorkSpaceRect { get; private set; } = null!;

    private static Template? ActionBlockGO { get; set; }

    private static Template? ActionBlockChildGO { get; set; }

    private static Template? LoopBlockGO { get; set; }

    private static Template? CommandBlockGO { get; set; }

    public static void Init(Node workspace, Template action, Template joint, Template loop, Template command) =>
        (WorkSpaceRect, ActionBlockGO, ActionBlockChildGO, LoopBlockGO, CommandBlockGO) = (workspace, action, joint, loop, command);

    /// <summary>Makes a block on the workspace and registers it. Null for the kinds that cannot be made.</summary>
    public static VisualViewBase? CreatBlockUI(BlockType kind, Vector2 worldPosition)
    {
        if (CreatBlockUI(kind) is not { } block)
            return null;
        block.WorldPosition = worldPosition;
        AllBlockUI.Add(block);
        return block;
    }

    /// <summary>Makes a block on the workspace that the caller positions and registers.</summary>
    public static VisualViewBase? CreatBlockUI(BlockType kind)
    {
        var template = kind switch
        {
            BlockType.ActionBlock => ActionBlockGO,
            BlockType.ActionBlockChild => ActionBlockChildGO,
            BlockType.LoopBlock => LoopBlockGO,
            BlockType.SingleCommand => CommandBlockGO,
            _ => null,
        };
        return template is null ? null : WorkSpaceRect.Add((VisualViewBase)template());
    }

    /// <summary>Deletes a block, already taken from its parent, with all it holds. The Start block is only emptied.</summary>
    public static void WorkSpaceDeleteBlock(VisualViewBase block)
    {
        var doomed = block.InnerBlocks();
        block.ChildBlocks.Clear();
        if (block.selfType == BlockType.StartBlock)
            WorkSpaceRect.LocalPosition = Vector2.Zero;
        else
            doomed.Add(block);

        foreach (var each in doomed)
        {
            each.ParentBlock = null;
            if (each is not IPaletteItem)
                each.Destroy();
        }

        AllBlockUI.RemoveAll(each => each.IsDestroyed);
    }

    /// <summary>Every registered block as a document, free blocks too.</summary>
    public static SaveVisualEditorDatas Export(string actionName, string audioKey)
    {
        for (int id = 0; id < AllBlockUI.Count; id++)
            AllBlockUI[id].SetMIndex(id);
        AllBlockUI.ForEach(block => block.SaveDataToModel());
        return new()
        {
            ActionName = actionName,
            BgAudioPath = audioKey,
            startBmSaveData = Models<StartBlockModel>(),
            ActionBmSaveData = Models<ActionBlockModel>(),
            ActionChildBmSaveData = Models<ActionBlockChildModel>(),
            LoopBmSaveData = Models<LoopBlockModel>(),
            CommandBmSaveData = Models<SingleCommandModel>(),
        };

        static List<T> Models<T>() => [.. AllBlockUI.Select(block => block.MBlockModle).OfType<T>()];
    }

    public static string AllBlockModleToJson(out SaveVisualEditorDatas document, string actionName, string audioKey) =>
        SaveVisualEditorDatas.SerializSaveData(document = Export(actionName, audioKey));
}
