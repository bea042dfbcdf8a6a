using Velmora.App.Editors;

namespace Velmora.Tools.Soak;

/// <summary>
/// Ways from the main menu to places that chance alone seldom finds. A step is the start of a node's name or of its class's,
/// or several of them between bars, any of which will do.
/// The user strays from them, skips what it cannot reach, and goes on at random where they end.
/// </summary>
internal static class Errands
{
    /// <summary>Before a path, the step makes the requests to it fail, so that the next step meets the failure.</summary>
    public const string Failing = "!";

    private const string Manual = "ToCreateBtn ManualActionEditorBtn", Pose = "SyncRobotJointsBtn Slot";
    private const string Blocks = "ToCreateBtn VisualActionEditorBtn", Block = "TempActionUI";
    private const string Center = "ToControlBtn ActionCenterBtn", Film = "OpenRecordBtn RecordBtn";
    private const string Mine = $"{Center} TitleBtn_001", Help = "SettingBtn TitleBtn_002", Show = "ToActionBtn ActionClickBtn";

    /// <summary>Errands whose requests fail on the way: the paths after <see cref="Failing"/> are the choices.</summary>
    public static IReadOnlyList<string> MeetingFailures { get; } =
    [
        $"{Center} TitleBtn_002 DownloadActionPreviewScript {Failing}/file/url|/files/ DownloadBtn|DownloadDoneBtn",
    ];

    public static IReadOnlyList<string> All { get; } =
    [
        $"{Manual} {Pose} {Pose} {ProgramButtons.Play}",
        $"{Manual} {Pose} {ProgramButtons.Save} RightBtn",
        $"{Manual} {ProgramButtons.Load} Salto",
        $"{Blocks} {Block} {Block} TempLoopUI {Block} MotionActionButton Joint Joint ValueButton",
        $"{Blocks} {ProgramButtons.Load} Dance {ProgramButtons.Play}",
        $"{Center} {Film}",
        $"{Center} TitleBtn_002 DownloadActionPreviewScript DownloadBtn|DownloadDoneBtn",
        $"{Mine} RobotActionViewScript",
        $"{Mine} ShowManualActionsBtn EditorActionViewScript",
        $"{Mine} ShowVisualActionsBtn EditorActionViewScript",
        "ToControlBtn BleControlBtn AllBtn RightBtn",
        $"{Show} PlayBtn RightBtn SureKnowTipBtn",
        $"{Show} GLWrobot ConnectBleBtn CVNrobot ConnectBleBtn PlayBtn RightBtn SureKnowTipBtn",
        $"{Help} FAQBtn",
        $"{Help} FeedbackBtn AddTextureBtn QuestionInput SubmitBtn",
        "SettingBtn TitleBtn_001 LanguageBtn",
    ];
}
