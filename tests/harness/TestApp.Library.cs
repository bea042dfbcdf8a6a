using Velmora.App.Editors;
using Velmora.App.Shell;

namespace Velmora.Harness;

public sealed partial class TestApp
{
    /// <summary>From the main menu into the action center.</summary>
    public TestApp OpenActionCenter() => Tap("ToControlBtn").Settle().Tap("ActionCenterBtn").Settle();

    public TestApp OpenMyActions() => OpenActionCenter().Tap("TitleBtn_001").Settle();

    /// <summary>From the main menu into one of the panels of the settings page's help tab.</summary>
    public TestApp OpenHelp(string button) =>
        Tap("SettingBtn").Settle().Until(() => !IsBusy).Tap("TitleBtn_002").Tap(button).Settle();

    /// <summary>Leaves a manual program of two poses as its editor would, and returns its path.</summary>
    public string StoreManualProgram(string name) => Store(
        AppRuntimeInfo.ManualActionDirectory, AppRuntimeInfo.ManualExtension, name, ManulDataInfo.SerializSaveData(new()
        {
            ActionName = name,
            ManualSaveInfo = [new(new int[Pose.JointCount], []), new([.. Enumerable.Repeat(5, Pose.JointCount)], [])],
        }));

    /// <summary>Leaves a block program of one standing pose as its editor would, and returns its path.</summary>
    public string StoreBlockProgram(string name) => Store(
        AppRuntimeInfo.VisualActionDirectory, AppRuntimeInfo.VisualExtension, name, SaveVisualEditorDatas.SerializSaveData(new()
        {
            ActionName = name,
            startBmSaveData = [new() { Id = 0, childIds = [1] }],
            CommandBmSaveData = [new() { Id = 1, ParentBlockId = 0 }],
        }));

    private string Store(string folder, string extension, string name, string json)
    {
        string path = DocumentFile.WriteNew(folder, extension, Stage.Clock.Now, json);
        AppRuntimeInfo.EditorActionsInfo.Add((path, name));
        return path;
    }
}
