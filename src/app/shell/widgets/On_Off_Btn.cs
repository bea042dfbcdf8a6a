namespace Velmora.App.Shell;

/// <summary>
/// A two-state toggle that flips as soon as the pointer goes down. <c>Widgets.Switch</c> and <c>Segmented</c> build it.
/// </summary>
public class On_Off_Btn(string? name = null) : Control(name)
{
    private bool m_isOn;
    private Action<bool>? On_Off_Btn_Event;

    public Node? OnStateImg { get; set; }

    public Node? OffStateImg { get; set; }

    /// <summary>The label of the present state is drawn black and the other white.</summary>
    public bool isGray { get; set; }

    public Label? OnText { get; set; }

    public Label? OffText { get; set; }

    public bool GetOn_Off() => m_isOn;

    /// <summary>Sets the state and the callback, without raising it.</summary>
    public void Init(bool isOn, Action<bool>? on_Off_Btn_Event)
    {
        SetState(isOn);
        On_Off_Btn_Event = on_Off_Btn_Event;
    }

    /// <summary>Changes the state silently.</summary>
    public void SetState(bool isOn)
    {
        m_isOn = isOn;
        OnStateImg?.Active = isOn;
        OffStateImg?.Active = !isOn;
        if (!isGray)
            return;
        OnText?.Color = isOn ? Color.Black : Color.White;
        OffText?.Color = isOn ? Color.White : Color.Black;
    }

    /// <summary>Raises the callback even when the state stays the same.</summary>
    public void SetOnOff(bool isOn) => Raise(isOn, isOn ? "开按钮按下" : "关按钮按下");

    /// <summary>Presses the toggle as the user would.</summary>
    public void ClickEvent() => SetOnOff(!m_isOn);

    /// <summary>Drops the callback.</summary>
    public void Dispose() => On_Off_Btn_Event = null;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (Interactable)
            Raise(!m_isOn, m_isOn ? "关状态，已触发false" : "开状态，已触发true");
    }

    protected override void OnCreate() => SetState(m_isOn);

    protected override void OnDestroy() => Dispose();

    private void Raise(bool isOn, string trace)
    {
        SetState(isOn);
        On_Off_Btn_Event?.Invoke(isOn);
        Log.Info(trace);
    }
}
