using Velmora.App.Shell;
using static Velmora.App.Media.RecordPanleScript;

namespace Velmora.App.Media;

/// <summary>
/// Attached to a window, opens and closes the recording panel in it. The camera's picture replaces the window's
/// background, so the window's own controls stay usable on top of it.
/// </summary>
public sealed class RecorderHost(RecordBtnViewType buttonPlace) : Component
{
    /// <summary>Raised after the panel has opened or closed, but not when it goes with the window.</summary>
    public event Action? Changed;

    public Template RecordPlanePre { get; init; } = () => new RecordPanleScript();

    /// <summary>Keeps the panel for the next recording, instead of closing it when a video has been saved.</summary>
    public bool StaysAfterSaving { get; init; }

    /// <summary>Hidden when the panel opens and shown when it closes.</summary>
    public List<Node> OnRecordHidObjs { get; } = [];

    /// <summary>Shown when the panel opens and hidden when it closes.</summary>
    public List<Node> OnRecordShowObjs { get; } = [];

    public Node? RecordPlane { get; private set; }

    public bool IsOpen => RecordPlane is not null;

    private Node RecordPlaneRoot => Node.Above<IAppComMethod>()!.UICanvas().Child(IAppComMethod.RecordRoot_Name)!;

    /// <summary>The tool bar's record button: opens the panel, or closes the open one.</summary>
    public void OpenRecordBtnClick()
    {
        if (CloseRecord())
            return;
        RecordPlane = RecordPlaneRoot.Add(RecordPlanePre());
        RecordPlane.Get<RecordPanleScript>()!.Open(new()
        {
            RecordViewType = buttonPlace,
            RedordDone = StaysAfterSaving ? null : RecordDone,
            RedordError = RedordError,
        });
        Announce();
    }

    /// <summary>Discards a recording that is under way. False when no panel was open.</summary>
    public bool CloseRecord()
    {
        if (RecordPlane is null)
            return false;
        RecordPlane.Destroy();
        RecordPlane = null;
        if (!IsDestroyed)
            Announce();
        return true;
    }

    protected override void OnDestroy() => CloseRecord();

    private void RecordDone() => CloseRecord();

    private void RedordError() => CloseRecord();

    private void Announce()
    {
        OnRecordHidObjs.ForEach(node => node.Active = !IsOpen);
        OnRecordShowObjs.ForEach(node => node.Active = IsOpen);
        Changed?.Invoke();
    }
}
