using Velmora.App.Editors;
using Velmora.App.RobotLink;

namespace Velmora.App.Remote;

/// <summary>A row of the music panel: a tap plays its entry, and a recording can be deleted.</summary>
public sealed class SoundInfoItem : Button
{
    private readonly Label m_name = Plain("", TextStyle.Strong).Left().Lines(1);
    private readonly Button m_delBtn = IconButton("DeleteBtn", Symbol.DeleteOutline, ButtonStyle.Bare with { Ink = Palette.Danger });

    public SoundInfoItem(EditorAudioInfo entry) : base(entry.name)
    {
        (AudioInfo, m_name.Text, m_delBtn.Active, CornerRadius) = (entry, entry.name, entry.IsRecording, Radius.Control);
        var symbol = Widgets.Icon(entry.IsRecording ? Symbol.Waveform : Symbol.MusicNote, 36, Palette.Dim);
        this.Row(Space.S, symbol, m_name.Grow(), m_delBtn).Padded(Space.M, 0, Space.XS, 0).High(Metrics.Target);
        Clicked += Play;
        m_delBtn.Clicked += Delete;
        OnDeselect();
    }

    public EditorAudioInfo AudioInfo { get; }

    public void OnSelect() => (m_name.Color, Color) = (Color.White, Palette.Wash(Palette.Accent));

    public void OnDeselect() => (m_name.Color, Color) = (Color.White.WithAlpha(0.5f), Color.Clear);

    public void SetSelectState(EditorAudioInfo? entry)
    {
        if (ReferenceEquals(entry, AudioInfo))
            OnSelect();
        else
            OnDeselect();
    }

    private void Play()
    {
        Log.Info(AudioInfo.name);
        RobotControlScript.Instance?.SetAudioInfo(AudioInfo);
    }

    private void Delete()
    {
        RobotType.BRV.Send(CommandType.DeleteActionByFilePath, AudioInfo.AudioPath + ".wav");
        RobotControlScript.Instance?.DeleteAudioInfo(AudioInfo);
    }
}
