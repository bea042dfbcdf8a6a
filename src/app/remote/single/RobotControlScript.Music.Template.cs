/*
 * Lays out the music panel: two tabbed lists, a tape with title and progress bar, and the buttons
 * that play, skip and record. MusicPanel creates the side panel and calls Tape, which creates the
 * component that turns the wheels. Until then m_sidePopupPanel and TapeRotate are null, so
 * MusicPanel must run before any code that opens the panel or moves the tape. Nothing is wired
 * here; WireMusicPanel attaches the handlers later.
 */
namespace Velmora.App.Remote;

public sealed partial class RobotControlScript
{
    private readonly Radio_Btns m_radioBtns = Tabs("ListTabs", ("MyMusic", "Music_Tunes"), ("MyRecord", "Music_Recordings"));
    private readonly Node m_musicInfo = new Node("MusicPage").Fill();
    private readonly Node m_recordInfo = new Node("RecordPage").Fill();
    private readonly SoundInfoList m_musicInfoList = new("MusicList", Symbol.MusicOff, "Music_NoTunes");
    private readonly SoundInfoList m_recordInfoList = new("RecordList", Symbol.MicrophoneOutline, "Music_NoRecordings");
    private readonly Label m_tapTitle = Plain("", TextStyle.Strong).Named("TapeTitle").Lines(1);
    private readonly ProgressBar m_tapSlider = new ProgressBar().Named("TapeProgress");
    private readonly Button m_previousBtn = IconButton("PreviousBtn", Symbol.SkipPrevious);
    private readonly Button m_nextBtn = IconButton("NextBtn", Symbol.SkipNext);
    private readonly On_Off_Btn m_audioOnOffBtn = StartStop("PlayBtn", Symbol.Play, ButtonStyle.Primary, 96);
    private readonly On_Off_Btn m_recordOnOffBtn = StartStop("VoiceBtn", Symbol.Microphone, ButtonStyle.Danger, Metrics.Target);
    private Side_Popup_Panel m_sidePopupPanel = null!;
    private TapeRotate TapeRotate = null!;

    private Node MusicPanel()
    {
        // Both handles sit at the same place, so only one may show at a time. Close starts hidden
        // to agree with m_isOpened = false below.
        var open = IconButton("OpenMusicBtn", Symbol.MusicNote, ButtonStyle.Primary).At(Anchor.Left, -Metrics.Target - Space.M);
        var close = IconButton("CloseMusicBtn", Symbol.ChevronRight).At(Anchor.Left, -Metrics.Target - Space.M).Hidden();
        m_sidePopupPanel =
            new Side_Popup_Panel(open, close, "MusicPanel") { m_Direction = Side_Popup_Panel.Direction.Right, m_isOpened = false };
        // Both pages fill the same group and overlap, which is why RadioBtnsEvent activates one
        // and deactivates the other.
        var content = Panel().Fill(0, Metrics.ToolBarHeight, Space.XL, Space.XL).Padded(Space.M).Column(
            Space.M,
            m_radioBtns,
            Group(m_musicInfo.With(m_musicInfoList.Fill()), m_recordInfo.With(m_recordInfoList.Fill())).Grow(),
            Tape(),
            Row(Space.M, m_previousBtn, m_audioOnOffBtn, m_nextBtn, m_recordOnOffBtn.At(Anchor.Right)).Centered());

        // The holder clips, or the hidden panel would show in the margin that a cut-out of the screen leaves.
        return Group(m_sidePopupPanel.Wide(SideWidth).Dock(Anchor.Right).With(content, open, close)).Fill()
            .Set(holder => holder.Clips = true);
    }

    private Node Tape()
    {
        // The same two nodes go to TapeRotate and into the row, so turning them in the component
        // turns the icons on screen.
        Node[] wheels = [Icon(Symbol.MovieRoll, 72, Palette.Warm), Icon(Symbol.MovieRoll, 72, Palette.Warm)];
        TapeRotate = new(wheels);
        return Patch(Palette.Ground).Named("Tape").Having(TapeRotate).High(128).Padded(Space.M, 0)
            .Row(Space.M, wheels[0], Column(Space.S, m_tapTitle.High(44), m_tapSlider).Grow(), wheels[1])
            .Aligned(Alignment.Center);
    }

    private static On_Off_Btn StartStop(string name, Picture start, ButtonStyle style, float size)
    {
        // Icons take 55 percent of the button, so a size of 96 gives 52.8. The on state shows the
        // stop symbol, because the next tap ends what is running.
        var (on, off) = (Icon(Symbol.Stop, size * 0.55f), Icon(start, size * 0.55f));
        return new On_Off_Btn(name) { OnStateImg = on, OffStateImg = off, CornerRadius = Radius.Round }.Sized(size)
            .With(on, off).InStyle(style);
    }
}
