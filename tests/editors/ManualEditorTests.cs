using Velmora.App.Editors;
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.Simulator.Service;
using static Velmora.Tests.Editors.Frames;

namespace Velmora.Tests.Editors;

public sealed class ManualEditorTests : EditorFixture
{
    [Fact]
    public void ARunStoresTheFilledSlotsInOrderWithTheAudioInTheFirstFrame()
    {
        EditorAudioSelectScript.EditorAudioList.Add(new() { name = "Tune", audio_type = "1", audio_file_dir = "3/", audio_file_name = "12.mp3" });
        Robot.HandPoses = [Frames.Pose((11, 85), (17, -85)), Frames.Pose((12, -140), (21, 33))];
        Begin(5, 2);
        app.Tap(ProgramButtons.Music).UntilEditorIsIdle().Tap("Tune").UntilEditorIsIdle().Tap("ReturnBtn").UntilEditorIsIdle();
        Assert.Equal("3/12", Stored(AutoSavePath).BgAudioPath);

        app.Tap(ProgramButtons.Play).UntilEditorIsIdle();

        Assert.Equal(
            [.. Frame("0008", "1E00030C", (12, 140), (21, 33)), .. Frame("000040", "1E00FCFC", (11, 85), (17, 85))],
            Robot.Files["CacheAction/ManualEditorTemp.sh"]!);
        Assert.Equal("CacheAction/ManualEditorTemp", Assert.Single(Robot.Got(CommandType.PlayActionByPathOrActionProgress)).Text);
    }

    [Fact]
    public void TapsRecordSelectAndClearAndTheAutosaveFollows()
    {
        Begin(1, 2);

        app.Tap("Slot02").Tap("Slot01");
        Assert.Equal((true, false), (app.Shows("Slot01/ClearIcon"), app.Shows("Slot02/ClearIcon")));
        app.Tap("Slot03");
        Assert.False(app.Shows("ClearIcon"));
        Assert.Equal(Slots[0].MData, Slots[2].MData);

        var saved = Stored(AutoSavePath).ManualSaveInfo;
        Assert.Equal(new(128, 128), Texture.Decode(saved[0].Picture)!.Size);
        Assert.Equal(saved[0].PictureData, saved[2].PictureData);
        Assert.NotEqual(saved[0].PictureData, saved[1].PictureData);

        app.Tap("Slot02").Tap("Slot02");
        Assert.Equal([1, 3], Filled);
        Assert.Equal(2, Stored(AutoSavePath).ManualSaveInfo.Count);
        app.Tap("Slot01").Tap("Slot01").Tap("Slot03").Tap("Slot03");
        Assert.False(File.Exists(AutoSavePath));
    }

    [Fact]
    public void FillingTheLastEmptySlotAddsNineMore()
    {
        Begin(9, 1, 2, 3, 4, 6, 7, 8);
        Assert.Equal(9, Slots.Count);

        app.Tap("Slot05");

        Assert.Equal(Enumerable.Range(1, 18).Select(number => $"{number:00}"), Slots.Select(slot => slot.Label!.Text));
    }

    [Theory]
    [InlineData(ProgramButtons.Play)]
    [InlineData(ProgramButtons.Save)]
    public void AnEmptyProgramIsNeitherRunNorSaved(string button)
    {
        Begin();

        app.Tap(button).Settle();

        Assert.True(Says("TEXT_Editor_NotEditorContent"));
        Assert.False(app.Shows<GetInputStringPlane>());
        Assert.Empty(Robot.Received);
    }

    [Fact]
    public void TheHelpButtonHasNoVideoWhileTheServiceIsOutOfReach()
    {
        app.Service.Fail(ServiceFault.Absent, "TeachVideos");
        app.Tap("ToCreateBtn").Settle().Tap("ManualActionEditorBtn").Until(() => Says("-1")).UntilEditorIsIdle();

        app.Tap("HelpBtn");

        Assert.True(Says("NoVideo"));
        Assert.Equal("""{"video_type":"2","language_version":"1","model":"KX26"}""", app.Service.RequestsTo("TeachVideos")[0].Text);
    }
}
