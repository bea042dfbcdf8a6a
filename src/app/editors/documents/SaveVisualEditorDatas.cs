namespace Velmora.App.Editors;

/// <summary>A program of the block editor: the content of a ".vad" file. Blocks that hang from nothing are in it too.</summary>
public sealed class SaveVisualEditorDatas : EditorDocument
{
    public List<StartBlockModel> startBmSaveData { get; set => field = WithoutNulls(value); } = [];

    public List<ActionBlockModel> ActionBmSaveData { get; set => field = WithoutNulls(value); } = [];

    public List<ActionBlockChildModel> ActionChildBmSaveData { get; set => field = WithoutNulls(value); } = [];

    public List<LoopBlockModel> LoopBmSaveData { get; set => field = WithoutNulls(value); } = [];

    public List<SingleCommandModel> CommandBmSaveData { get; set => field = WithoutNulls(value); } = [];

    public static string SerializSaveData(SaveVisualEditorDatas document) => DocumentFile.Serialize(document);

    /// <summary>A text that does not parse gives an empty document.</summary>
    public static SaveVisualEditorDatas DeserializActionInfo(string json) => DocumentFile.Parse<SaveVisualEditorDatas>(json);
}
