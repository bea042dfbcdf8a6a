/*
 * Builds two lists from the static catalogue, one for each audio type, and shows one of them at a
 * time under two tool bar tabs. Init fills the lists and stores the callback, so it has to run
 * before a tab has anything to show. A new choice in a cell comes back through OnAudioChange,
 * which passes the path on and keeps it for the next rebuild. Leaving goes through WaitAndClose,
 * which drops the callback and asks the robot to stop before the window closes.
 */
using Velmora.App.RobotLink;
using Velmora.App.Shell;

namespace Velmora.App.Editors;

/// <summary>Lets the user hear the robot's music and spoken lines, and pick one of them as a program's background audio.</summary>
public sealed partial class EditorAudioSelectScript : AppUIBase<EditorAudioSelectScript>
{
    public const string Btn1Text_Key = "TEXT_CAC_0000";
    public const string Btn2Text_Key = "TEXT_CAC_0001";
    public const string AddAudioCompletedKey = "TEXT_CAC_0011";

    private const int CellsPerRow = 2;
    private const int RowsPerFrame = 5;

    private readonly List<Node> AudioViewList = [];
    private List<(string Name, string Key)> AudioList_001 = [];
    private List<(string Name, string Key)> AudioList_002 = [];
    private Action<string>? AudioResult;
    private string CurrentAudioPath = "";

    /// <param name="result">Gets the audio key each time the user picks another entry.</param>
    public void Init(string audioKey, Action<string> result)
    {
        (CurrentAudioPath, AudioResult) = (audioKey, result);
        (AudioList_001, AudioList_002) = (Entries("1"), Entries("2"));
        StartRoutine(CreatAudioView(AudioList_001, Symbol.Music));

        // The empty entry at the front stands for no audio. Its key is "", so it is the one marked
        // when the program has no audio yet.
        static List<(string, string)> Entries(string type) =>
            [("", ""), .. EditorAudioList.Where(audio => audio.audio_type == type && audio.IsPlayable).Select(audio => (audio.name, audio.AudioPath))];
    }

    protected override void SetToolBar()
    {
        // Built once. The lambdas read the list fields at the moment of the click, so they show
        // whatever Init assigned last.
        ToolBarConfige_m ??= new()
        {
            UseRobotPower = true,
            ReturnBtnClickAction = () => StartRoutine(WaitAndClose()),
            TitleBtn_000 = Tab(Btn1Text_Key, () => CreatAudioView(AudioList_001, Symbol.Music), selected: true),
            TitleBtn_001 = Tab(Btn2Text_Key, () => CreatAudioView(AudioList_002, Symbol.MessageText)),
        };
        base.SetToolBar();
    }

    /// <summary>Silences the preview before the editor comes back.</summary>
    protected override async Step WaitAndClose()
    {
        // Dropped first, so that a tap during the wait below can no longer change the program.
        AudioResult = null;
        bool echoed = false;
        using var listening = RobotEvents.Listen(
            (sender, command) => echoed |= sender == BTDevice.SelectDevice && command.Type == CommandType.StopMove);
        TopLevelScript.ShowWaiting(3);
        int stops = 0;
        do
        {
            // Sent up to five times, 0.2 seconds apart, until the selected robot sends a StopMove
            // back. Without a device the loop ends after one pass.
            BTDevice.SelectDevice?.SendData(CommandType.StopMove);
            await Wait.Seconds(0.2);
        }
        while (BTDevice.SelectDevice is not null && !echoed && ++stops < 5);

        TopLevelScript.CloseWaiting();
        Close();
    }

    private ToolBarTitleBtnConfige Tab(string key, Func<Step> show, bool selected = false) => new()
    {
        Enable = true,
        BtnText = I18nTextDatas.GetTextStr(key),
        OnSelect = selected,
        BtnClickEvent = () =>
        {
            StartRoutine(show());
            return true;
        },
    };

    private async Step CreatAudioView(List<(string Name, string Key)> entries, Picture symbol)
    {
        using var busy = TopLevelScript.Busy();
        await Wait.NextFrame;
        AudioViewList.ForEach(row => row.Destroy());
        AudioViewList.Clear();
        AudioViewsRect.Offset = 0;
        // Seven entries, for example, give rows of 2, 2, 2 and 1.
        foreach (var group in entries.Chunk(CellsPerRow))
        {
            var row = AudioViewsRect.Content.Add(AudioGroupPre());
            AudioViewList.Add(row);
            foreach (var (name, key) in group)
            {
                var cell = row.Add(new OneAudioRectScript(symbol));
                cell.SetValue(name, key, OnAudioChange);
                if (key == CurrentAudioPath)
                    cell.MarkAsChosen();
            }

            // Spreads a long list over several frames: with 2 cells a row and 5 rows a frame, 10
            // cells are built before each pause.
            if (AudioViewList.Count % RowsPerFrame == 0)
                await Wait.NextFrame;
        }
    }

    private void OnAudioChange(OneAudioRectScript cell)
    {
        // Called before the path is stored, so if the callback throws, the earlier path remains
        // the one that a rebuild marks.
        AudioResult?.Invoke(cell.AudioPath);
        CurrentAudioPath = cell.AudioPath;
        TopLevelScript.ShowErrorOrMsg(AddAudioCompletedKey);
    }
}
