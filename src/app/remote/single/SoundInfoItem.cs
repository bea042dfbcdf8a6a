/*
 * Shows one sound as a button and passes taps to the open RobotControlScript. SoundInfoList
 * creates the row, calls Init, and later calls SetSelectState whenever the current entry changes.
 * The constructor only lays out and attaches handlers; these read _audioInfo, so Init must come
 * before any tap.
 */
using Velmora.App.Editors;
using Velmora.App.RobotLink;

namespace Velmora.App.Remote;

/// <summary>A row of the music panel: a tap plays its entry, and a recording can be deleted.</summary>
public sealed class SoundInfoItem : Button
{
    private readonly Label m_name = Plain("", TextStyle.Strong).Left().Lines(1);
    private readonly Image symbol = Widgets.Icon(Symbol.MusicNote, 36, Palette.Dim);
    private readonly Button m_delBtn =
        IconButton("DeleteBtn", Symbol.DeleteOutline, ButtonStyle.Bare with { Ink = Palette.Danger }).Hidden();

    public SoundInfoItem()
    {
        CornerRadius = Radius.Control;
        this.Row(Space.S, symbol, m_name.Grow(), m_delBtn).Padded(Space.M, 0, Space.XS, 0).High(Metrics.Target);
        Clicked += Play;
        m_delBtn.Clicked += Delete;
    }

    /// <summary>
    /// Null until Init. It keeps the very object it was given, because selection and lookup compare
    /// references.
    /// </summary>
    public EditorAudioInfo _audioInfo { get; private set; } = null!;

    public void Init(EditorAudioInfo entry)
    {
        (_audioInfo, Name, m_name.Text, m_delBtn.Active) = (entry, entry.name, entry.name, entry.IsRecording);
        symbol.Picture = entry.IsRecording ? Symbol.Waveform : Symbol.MusicNote;
        OnDeselect();
    }

    public void OnSelect() => (m_name.Color, Color) = (Color.White, Palette.Wash(Palette.Accent));

    public void OnDeselect() => (m_name.Color, Color) = (Color.White.WithAlpha(0.5f), Color.Clear);

    public void SetSelectState(EditorAudioInfo? entry)
    {
        // A null entry matches no initialised row and so deselects it.
        if (ReferenceEquals(entry, _audioInfo))
            OnSelect();
        else
            OnDeselect();
    }

    private void Play()
    {
        Log.Info(_audioInfo.name);
        // Without an open window there is no instance, and the tap is only logged.
        RobotControlScript.Instance?.SetAudioInfo(_audioInfo);
    }

    private void Delete()
    {
        // The entry's path lacks the extension, so "a/b" is sent as "a/b.wav". The row goes at
        // once, without waiting for a reply.
        RobotType.BRV.Send(CommandType.DeleteActionByFilePath, _audioInfo.AudioPath + ".wav");
        RobotControlScript.Instance?.DeleteAudioInfo(_audioInfo);
    }
}
