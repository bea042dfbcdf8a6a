using Velmora.App.Editors;
using Velmora.App.Remote;

namespace Velmora.Tools.Soak;

/// <summary>
/// Ways from the main menu to places that chance alone seldom finds. A step is the start of a node's name or of its class's,
/// or a path of whole names between slashes, or several of them between bars, any of which will do; a <see cref="Space"/>
/// in a step stands for a space.
/// The user strays from them, skips what it cannot reach, and goes on at random where they end.
/// </summary>
internal static class Errands
{
    /// <summary>Before a path, the step names a trouble that <see cref="Mischief.Trouble"/> makes, so that the next steps meet it.</summary>
    public const string Failing = "!";

    /// <summary>After the last step, the user presses it again in every frame that lets it, until what it started has ended.</summary>
    public const string Again = "*";

    public const string Space = "+";

    /// <summary>Before a window's class name, the step opens that window, which no button leads to (see <see cref="Visit.OpenWithoutButton"/>).</summary>
    public const string Opening = "^";

    /// <summary>The troubles that an errand may ask for, followed by "=" and the paths of the requests that they hit.</summary>
    public const string RequestsFail = "fail", RepliesCoded = "coded", WebPage = "page", OddShows = "odd", PiecesUnacknowledged = "acks";

    /// <summary>The catalogue of audio is asked for again, and every value of the member after "@" holds a control character.</summary>
    public const string Laced = "laced";

    private const string Manual = "ToCreateBtn ManualActionEditorBtn", Pose = "SyncRobotJointsBtn Slot";
    private const string Blocks = "ToCreateBtn VisualActionEditorBtn", Block = "TempActionUI";
    private const string Center = "ToControlBtn ActionCenterBtn", Film = "OpenRecordBtn RecordBtn";
    private const string Mine = $"{Center} TitleBtn_001", Help = "SettingBtn TitleBtn_002", Theater = "ToActionBtn", Show = $"{Theater} ActionClickBtn";
    private const string Catalogue = $"{Center} TitleBtn_002 DownloadActionPreviewScript", Download = "DownloadBtn|DownloadDoneBtn";
    private const string CatalogueFile = "/file/url|/files/", ShowList = "/qn/appserver/Theater", Audios = "/appserver/BulitAudio";
    private const string Remote = $"{Opening}{nameof(RobotControlScript)}", Tune = $"{nameof(SoundInfoItem)} PlayBtn";
    private const string LacedAudios = $"{Failing}{Laced}={Audios}@audio_file_name|{Audios}@audio_file_dir";

    // The odd shows, by their names in both languages of the service.
    private const string NoParts = "The+Empty+Stage/ActionClickBtn|空荡荡的舞台/ActionClickBtn";
    private const string GuestTwice = "Echo+in+the+Fog/ActionClickBtn|雾中回声/ActionClickBtn", Crowd = "The+Long+Parade/ActionClickBtn|长长的游行/ActionClickBtn";

    /// <summary>Errands that meet a trouble on the way: the steps after <see cref="Failing"/> are the choices.</summary>
    public static IReadOnlyList<string> MeetingFailures { get; } =
    [
        $"{Catalogue} {Failing}{RequestsFail}={CatalogueFile} {Download}",
        $"{Failing}{RepliesCoded}=/files/ {Catalogue} {Download}",
        $"{Failing}{WebPage}=/files/ {Catalogue} {Download}",
        $"{Catalogue} {Failing}{PiecesUnacknowledged} {Download}{Again}",
        $"{Failing}{RepliesCoded}={ShowList} {Show} PlayBtn RightBtn SureKnowTipBtn",
        $"{Failing}{WebPage}={ShowList} {Theater}",
        $"{Failing}{OddShows} {Theater} {NoParts} PlayBtn",
        $"{Failing}{OddShows} {Theater} {GuestTwice} GLWrobot ConnectBleBtn PlayBtn RightBtn SureKnowTipBtn",
        $"{Failing}{OddShows} {Theater} {Crowd} PlayBtn RightBtn SureKnowTipBtn",
        // The music panel opens by itself in the vehicle form; a humanoid first transforms.
        $"{LacedAudios} {Remote} {Tune}",
        $"{LacedAudios} {Remote} TransformBtn RightBtn {Tune}",
    ];

    public static IReadOnlyList<string> All { get; } =
    [
        $"{Manual} {Pose} {Pose} {ProgramButtons.Play}",
        $"{Manual} {Pose} {ProgramButtons.Save} RightBtn",
        $"{Manual} {ProgramButtons.Load} Salto",
        $"{Blocks} {Block} {Block} TempLoopUI {Block} MotionActionButton Joint Joint ValueButton",
        $"{Blocks} {ProgramButtons.Load} Dance {ProgramButtons.Play}",
        $"{Center} {Film}",
        $"{Catalogue} {Download}",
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
