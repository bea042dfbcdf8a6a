/*
 * Turns the workspace into JSON and builds it again from a saved document. CreatViewFromData
 * creates the blocks kind by kind, links them and then updates the roots. WaitSaveEditorData is
 * the delayed autosave that runs after a block is created or deleted.
 */
namespace Velmora.App.Editors;

public partial class VisualEditorInterfaceScript
{
    protected override string ToJson(string actionName) => VisualViewBase.AllBlockModleToJson(out _, actionName, CurrentAudioFileKey);

    protected override Step ShowDocument(string json) => CreatViewFromData(SaveVisualEditorDatas.DeserializActionInfo(json));

    /// <summary>Builds the workspace a kind of block a frame, under the busy overlay.</summary>
    private async Step CreatViewFromData(SaveVisualEditorDatas document)
    {
        Adopt(document);
        await Wait.NextFrame;
        // The Start block is not created anew; the existing one takes over the stored model.
        document.startBmSaveData.ForEach(startBlockUI.SetMSaveDataModel);
        await Wait.NextFrame;
        await CreateBlocks(BlockType.ActionBlock, document.ActionBmSaveData);
        await CreateBlocks(BlockType.ActionBlockChild, document.ActionChildBmSaveData);
        await CreateBlocks(BlockType.LoopBlock, document.LoopBmSaveData);
        await CreateBlocks(BlockType.SingleCommand, document.CommandBmSaveData);
        // Linking waits until all four kinds exist, as a parent and its child can be of different
        // kinds. Only then does a null ParentBlock tell a root from a held block.
        BlockLinker.Link(Blocks);
        await Wait.NextFrame;
        foreach (var root in Blocks.Where(block => block.ParentBlock is null))
            root.UpDateUI();

        // The pan is not stored, so a program that was built far from home would open on an empty screen.
        if (!WorldRect.Contains(startBlockUI.WorldPosition) || InCreatBox(startBlockUI.WorldPosition))
            WorkSpaceRect.LocalPosition = StartBlockNormalPos - startBlockUI.LocalPosition;
    }

    private static async Step CreateBlocks(BlockType kind, IEnumerable<BlockModelBase> models)
    {
        foreach (var model in models)
        {
            var block = VisualViewBase.CreatBlockUI(kind)!;
            block.SetMSaveDataModel(model);
            Blocks.Add(block);
        }

        await Wait.NextFrame;
    }

    private async Step WaitSaveEditorData()
    {
        // The caller goes on at once; the save follows five frames later.
        await Wait.Frames(5);
        AutoSaveUnlessEmpty();
    }
}
