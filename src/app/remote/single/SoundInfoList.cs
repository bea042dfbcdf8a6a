/*
 * Keeps one row per sound in the order of adding and finds an entry's neighbours. AddItem and
 * RemoveItem change m_soundInfo and the visible rows together, so the list's order matches the
 * screen, and the empty note returns when the last row goes.
 */
using Velmora.App.Editors;

namespace Velmora.App.Remote;

/// <summary>One list of the music panel. Entries are told apart as objects, since two may have the same name.</summary>
public sealed class SoundInfoList : Node
{
    private readonly Node m_itemParent = Column(Space.XS);
    private readonly Func<SoundInfoItem> m_itemTemplate = () => new();
    private readonly List<SoundInfoItem> m_soundInfo = [];
    private readonly Node emptyNote;

    public SoundInfoList(string name, Picture emptySymbol, string emptyKey) : base(name) =>
        this.With(Scroller(m_itemParent).Fill(), emptyNote = EmptyState(emptySymbol, emptyKey));

    /// <summary>
    /// Evaluated anew at each use, so rows must not be added or removed while it is being
    /// enumerated.
    /// </summary>
    public IEnumerable<EditorAudioInfo> m_editorAudioInfo => m_soundInfo.Select(row => row._audioInfo);

    public void AddItem(EditorAudioInfo entry)
    {
        var row = m_itemParent.Add(m_itemTemplate());
        m_soundInfo.Add(row);
        row.Init(entry);
        emptyNote.Active = false;
    }

    public void RemoveItem(EditorAudioInfo entry)
    {
        // An entry that is not listed here is ignored.
        if (IndexOf(entry) is not { } index)
            return;
        m_soundInfo[index].Destroy();
        m_soundInfo.RemoveAt(index);
        emptyNote.Active = m_soundInfo.Count == 0;
    }

    public void SelectItem(EditorAudioInfo? entry) => m_soundInfo.ForEach(row => row.SetSelectState(entry));

    /// <summary>
    /// There is no wrap-around: for the first entry the index is -1, which ElementAtOrDefault turns
    /// into null.
    /// </summary>
    public EditorAudioInfo? GetPrevious(EditorAudioInfo? entry) =>
        IndexOf(entry) is { } index ? m_editorAudioInfo.ElementAtOrDefault(index - 1) : null;

    public EditorAudioInfo? GetNext(EditorAudioInfo? entry) =>
        IndexOf(entry) is { } index ? m_editorAudioInfo.ElementAtOrDefault(index + 1) : null;

    /// <summary>
    /// Turns FindIndex's -1 into null; otherwise GetNext would add 1 and return the first entry for
    /// an unknown one.
    /// </summary>
    private int? IndexOf(EditorAudioInfo? entry) =>
        m_soundInfo.FindIndex(row => ReferenceEquals(row._audioInfo, entry)) is >= 0 and var index ? index : null;
}
