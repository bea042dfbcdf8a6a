namespace Velmora.App.Shell;

/// <summary>
/// Slides between the place where its template puts it and one of its own lengths aside. The screen is masked meanwhile.
/// Anchor it to the edge at which it hides: the slide turns about the anchor, so it is straight only along a line from there.
/// </summary>
public class Side_Popup_Panel(Button openBtn, Button closeBtn, string? name = null) : Node(name)
{
    // Fifty sums of 0.02 fall a hair short of 1.
    private const float Tolerance = 1e-4f;

    private Vector2 m_originalPos;
    private Vector2 m_targetPos;
    private float movementTime;

    public enum PanelState
    {
        Idle,
        Open,
        Close,
    }

    public enum Direction
    {
        Up,
        Down,
        Left,
        Right,
    }

    public Button m_openBtn => openBtn;

    public Button m_closeBtn => closeBtn;

    public Node m_panel => this;

    public PanelState m_panelState { get; private set; }

    /// <summary>The side towards which the panel hides.</summary>
    public Direction m_Direction { get; init; } = Direction.Left;

    /// <summary>Slides a second until the panel starts, and from then on the share of a slide done in a tick.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Whether the panel starts shown.</summary>
    public bool m_isOpened { get; init; } = true;

    public void Init(bool isOpened)
    {
        m_panel.AnchoredPosition = isOpened ? m_originalPos : m_targetPos;
        if (isOpened)
            HideOpenBtn();
    }

    public void OpenBtnEvent()
    {
        BeginSlide(PanelState.Open);
        m_closeBtn.Active = m_openBtn.Active = false;
    }

    public void HideOpenBtn() => m_openBtn.Active = false;

    protected override void OnStart()
    {
        m_openBtn.Clicked += OpenBtnEvent;
        m_closeBtn.Clicked += () => BeginSlide(PanelState.Close);
        Stage.Current.Root.LayOutNow();
        m_originalPos = m_panel.AnchoredPosition;
        m_targetPos = m_originalPos + m_panel.Size * m_Direction switch
        {
            Direction.Up => Vector2.UnitY,
            Direction.Down => -Vector2.UnitY,
            Direction.Left => -Vector2.UnitX,
            Direction.Right => Vector2.UnitX,
            _ => Vector2.Zero,
        };
        Init(m_isOpened);
        Speed *= Clock.TickSeconds;
    }

    protected override void OnTick()
    {
        if (m_panelState == PanelState.Idle)
            return;
        bool opening = m_panelState == PanelState.Open;
        if (movementTime < 1 - Tolerance)
        {
            movementTime += Speed;
            var (from, to) = opening ? (m_targetPos, m_originalPos) : (m_originalPos, m_targetPos);
            m_panel.AnchoredPosition = movementTime < 1 - Tolerance ? Slerp(from, to, movementTime) : to;
            return;
        }

        m_panelState = PanelState.Idle;
        (opening ? m_closeBtn : m_openBtn).Active = true;
        TopLevelScript.CloseMask();
    }

    protected override void OnDestroy()
    {
        if (m_panelState != PanelState.Idle)
            TopLevelScript.CloseMask();
    }

    private static Vector2 Slerp(Vector2 from, Vector2 to, float share)
    {
        if (from == Vector2.Zero || to == Vector2.Zero)
            return Vector2.Lerp(from, to, share);
        float angle = MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to));
        var direction = Vector2.Transform(Vector2.Normalize(from), Matrix3x2.CreateRotation(angle * share));
        return direction * float.Lerp(from.Length(), to.Length(), share);
    }

    private void BeginSlide(PanelState state)
    {
        (movementTime, m_panelState) = (0, state);
        TopLevelScript.ShowMask();
    }
}
