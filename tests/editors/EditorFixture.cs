using Velmora.App.Editors;
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.Simulator.Robots;

namespace Velmora.Tests.Editors;

/// <summary>An app in the main menu, with the main robot connected.</summary>
public abstract class EditorFixture : IDisposable
{
    protected TestApp app = TestApp.Connected();

    protected SimulatedRobot Robot => app.Robots.Main;

    protected static string AutoSavePath => AppRuntimeInfo.EditorTempSavePath_Manual;

    protected static ManualEditorInterfaceScripts Editor => ManualEditorInterfaceScripts.Instance!;

    protected List<OneManualActionRectScript> Slots => [.. app.Shown<OneManualActionRectScript>()];

    /// <summary>The numbers of the slots that hold a pose.</summary>
    protected IEnumerable<int> Filled => Slots.Index().Where(slot => slot.Item.MData is not null).Select(slot => slot.Index + 1);

    public void Dispose()
    {
        app.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static ManulDataInfo Stored(string path) => ManulDataInfo.DeserializActionInfo(File.ReadAllText(path));

    protected static void WriteAutoSave(params List<ManualACData> poses) =>
        DocumentFile.Write(AutoSavePath, ManulDataInfo.SerializSaveData(new() { ManualSaveInfo = poses }));

    protected bool Says(string key) => app.Texts.Contains(I18nTextDatas.GetTextStr(key));

    /// <summary>The numbers of the commands that the robot has had since the last call, with the pieces of a file as one.</summary>
    protected List<int> TakeCommands()
    {
        var types = Robot.Commands;
        Robot.Received.Clear();
        const CommandType piece = CommandType.WriteDataToNewFileAndWriteSuccess;
        return [.. types.Where((type, i) => type != piece || types[i - 1] != piece).Select(type => (int)type)];
    }

    /// <summary>Opens the manual editor with a pose in each of these slots.</summary>
    protected void Begin(params int[] slots)
    {
        app.OpenManualEditor().RecordPoses(slots);
        Robot.Received.Clear();
    }
}
