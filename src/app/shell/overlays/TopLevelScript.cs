namespace Velmora.App.Shell;

/// <summary>The layer above the windows and the tool bar. What is opened later lies on top, and popups close themselves.</summary>
public sealed class TopLevelScript : Canvas
{
    private Routine? selfHide;
    private BusyHolder? holder;

    public TopLevelScript() : base("Overlay")
    {
        WaitingPlane = Scrim().Named(nameof(WaitingPlane)).Tinted(Palette.Scrim.WithAlpha(0.55f)).Hidden().With(
            Panel().Sized(200).With(new Spinner()));
        MaskPlane = Scrim().Named(nameof(MaskPlane)).Tinted(Color.Clear).Hidden();
        SortingOrder = Layers.Overlay;
        m_Canvas.With(MaskPlane, WaitingPlane);
    }

    public static TopLevelScript? Instance { get; private set; }

    /// <summary>The busy indicator. There is one for the whole app, and the last call to show or close it wins.</summary>
    public Node WaitingPlane { get; }

    /// <summary>
    /// Who keeps the busy indicator up: the routine that showed it without seconds, or, when no routine did, the window
    /// on top then. Null while the indicator is hidden or hides itself.
    /// </summary>
    public static BusyHolder? WaitingHolder => Instance?.holder;

    /// <summary>Blocks the pointer unseen.</summary>
    public Node MaskPlane { get; }

    public Template? InputStringPlane { get; set; } = () => new GetInputStringPlane();

    public Template? WindowTipPlane { get; set; } = () => new WindowTipPlaneScript();

    public Template? ShortTipPlane { get; set; } = () => new ShortTipPlaneScript();

    public Template? PermissionListPlane { get; set; } = () => new PermissionListPlaneScript();

    private Canvas m_Canvas => this;

    public static void ShowWaiting() => Instance?.SetWaiting(true);

    /// <summary>Shows the busy indicator for that many real seconds.</summary>
    public static void ShowWaiting(float _duration)
    {
        ShowWaiting();
        Instance?.holder = null;
        Instance?.selfHide = Instance.StartRoutine(Instance.HideAfter(_duration));
    }

    public static void CloseWaiting() => Instance?.SetWaiting(false);

    /// <summary>Shows the busy indicator until the end of a <c>using</c>, however the routine leaves it.</summary>
    public static IDisposable Busy()
    {
        ShowWaiting();
        return new BusyHold();
    }

    public static void ShowMask() => Instance?.MaskPlane.Active = true;

    public static void CloseMask() => Instance?.MaskPlane.Active = false;

    public static void OpenWindowTip(WindowTipPlaneScript.Params _Params) => Instance?.OpenWindowTipPlane(_Params);

    /// <summary>Shows a toast with the text of a key, or with a plain text (never read as markup).</summary>
    public static void ShowErrorOrMsg(string _contentOrKey, bool IsKey = true) => Instance?.OpenShortTipPlane(_contentOrKey, IsKey);

    public static void ShowErrorOrMsg(int code) => ShowErrorOrMsg(code.ToString());

    public static void OpenAndInputWindow(GetInputStringPlane.Params _parmas) => Instance?.OpenAndGetStringPlane(_parmas);

    public static Node? ShowTipWindowOnTop(Template? ShowPlane) => ShowPlane is null ? null : Instance!.OnTop(ShowPlane());

    /// <summary>Builds a popup of a known class on top.</summary>
    public static T ShowTipWindowOnTop<T>() where T : Node, new() => Instance!.OnTop(new T());

    public void OpenAppLauncherPanel() => ShowTipWindowOnTop(PermissionListPlane);

    public void OpenWindowTipPlane(WindowTipPlaneScript.Params _Params) =>
        ShowTipWindowOnTop(WindowTipPlane)?.Get<WindowTipPlaneScript>()?.Open(_Params);

    public void OpenShortTipPlane(string _contentOrKey, bool IsKey = true) =>
        ShowTipWindowOnTop(ShortTipPlane)?.Get<ShortTipPlaneScript>()?.Open(_contentOrKey, IsKey);

    public void OpenAndGetStringPlane(GetInputStringPlane.Params _parmas) =>
        ShowTipWindowOnTop(InputStringPlane)?.Get<GetInputStringPlane>()?.Open(_parmas);

    protected override void OnCreate() => Instance = this;

    private void SetWaiting(bool shown)
    {
        StopAllRoutines();
        WaitingPlane.Active = shown;
        holder = shown ? BusyHolder.Now() : null;
        if (shown)
        {
            WaitingPlane.BringToFront();
            KeepToastsOnTop();
        }
    }

    /// <summary>Adds a popup above the others but under the toasts, which must stay readable for their short time.</summary>
    private T OnTop<T>(T popup) where T : Node
    {
        m_Canvas.Add(popup);
        KeepToastsOnTop();
        return popup;
    }

    private void KeepToastsOnTop() => m_Canvas.BringToFront([.. m_Canvas.Children.OfType<ShortTipPlaneScript>()]);

    private async Step HideAfter(float seconds)
    {
        await Wait.RealSeconds(seconds);
        WaitingPlane.Active = false;
    }

    /// <summary>The owner of a busy indicator that is up until it is closed.</summary>
    public sealed record BusyHolder(Routine? Routine, Node? Window)
    {
        /// <summary>
        /// True once the window has gone, or the routine has ended and its actor has no other routine that could close
        /// the indicator; an answer that the actor waits for may still close it.
        /// </summary>
        public bool HasEnded => Routine is { IsRunning: false, Owner: var owner } ? owner.IsDestroyed || !owner.HasRunningRoutines
            : Window is { IsDestroyed: true };

        /// <summary>A routine of a window that has left the stack shows the indicator for the window that takes its place.</summary>
        internal static BusyHolder Now()
        {
            var stack = IAppComMethod.RuntimeActiveList;
            return Routine.Current is { } routine && (routine.Owner is not Node owner
                || (!owner.IsDestroyed && (owner.Above<IAppComMethod>() is not { } window || stack.Contains(window))))
                ? new(routine, null)
                : new(null, stack.LastOrDefault() as Node);
        }

        public override string ToString() =>
            Routine is { } routine ? $"a routine of {routine.Owner.GetType().Name}" : $"{Window?.GetType().Name ?? "no"} window";
    }

    private sealed class BusyHold : IDisposable
    {
        // A timed show that came later ends by itself; a routine that dies with its window must not cut it short.
        public void Dispose()
        {
            if (Instance?.selfHide is not { IsRunning: true })
                CloseWaiting();
        }
    }
}
