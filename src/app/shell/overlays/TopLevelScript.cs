namespace Velmora.App.Shell;

/// <summary>The layer above the windows and the tool bar. What is opened later lies on top, and popups close themselves.</summary>
public sealed class TopLevelScript : Canvas
{
    private readonly List<BusyHold> holds = [];
    private Routine? selfHide;
    private bool plainShown;
    private BusyHolder? plainHolder;

    public TopLevelScript() : base("Overlay")
    {
        WaitingPlane = Scrim().Named(nameof(WaitingPlane)).Tinted(Palette.Scrim.WithAlpha(0.55f)).Hidden().With(
            Panel().Sized(200).With(new Spinner()));
        MaskPlane = Scrim().Named(nameof(MaskPlane)).Tinted(Color.Clear).Hidden();
        SortingOrder = Layers.Overlay;
        m_Canvas.With(MaskPlane, WaitingPlane);
    }

    public static TopLevelScript? Instance { get; private set; }

    /// <summary>
    /// The busy indicator. There is one for the whole app. Among the shows without a <c>using</c> the last call to show
    /// or close it wins; each <see cref="Busy"/> keeps it up besides, until that hold ends.
    /// </summary>
    public Node WaitingPlane { get; }

    /// <summary>
    /// Who keep the busy indicator up, the latest last: each routine in a <see cref="Busy"/>, and the one that showed it
    /// without seconds, or, when no routine did, the window on top then. A self-hiding show has no holder.
    /// </summary>
    public static IReadOnlyList<BusyHolder> WaitingHolders => Instance is { } overlay
        ? [.. overlay.holds.Select(hold => hold.Holder).Append(overlay.plainHolder).OfType<BusyHolder>().OrderBy(holder => holder.Since)]
        : [];

    /// <summary>The latest of <see cref="WaitingHolders"/>, or null.</summary>
    public static BusyHolder? WaitingHolder => WaitingHolders.LastOrDefault();

    /// <summary>Blocks the pointer unseen.</summary>
    public Node MaskPlane { get; }

    public Template? InputStringPlane { get; set; } = () => new GetInputStringPlane();

    public Template? WindowTipPlane { get; set; } = () => new WindowTipPlaneScript();

    public Template? ShortTipPlane { get; set; } = () => new ShortTipPlaneScript();

    public Template? PermissionListPlane { get; set; } = () => new PermissionListPlaneScript();

    private Canvas m_Canvas => this;

    public static void ShowWaiting() => Instance?.SetWaiting(true, BusyHolder.Now());

    /// <summary>Shows the busy indicator for that many real seconds.</summary>
    public static void ShowWaiting(float _duration)
    {
        Instance?.SetWaiting(true, null);
        Instance?.selfHide = Instance.StartRoutine(Instance.HideAfter(_duration));
    }

    /// <summary>Ends a show without a <c>using</c>; the indicator stays while a <see cref="Busy"/> holds it.</summary>
    public static void CloseWaiting() => Instance?.SetWaiting(false, null);

    /// <summary>
    /// Shows the busy indicator until the end of a <c>using</c>, however the routine leaves it. Routines that overlap
    /// hold it each for itself, and it goes with the last of them.
    /// </summary>
    public static IDisposable Busy()
    {
        if (Instance is not { } overlay)
            return new BusyHold(null, null);

        // This show replaces the one without a using, as a later call to show does.
        overlay.SetWaiting(false, null);
        var hold = new BusyHold(overlay, BusyHolder.Now() with { Held = true });
        overlay.holds.Add(hold);
        overlay.SetWaiting(true, null, plain: false);
        return hold;
    }

    public static void ShowMask() => Instance?.MaskPlane.Active = true;

    public static void CloseMask() => Instance?.MaskPlane.Active = false;

    /// <returns>The box, which its opener may close before the user answers.</returns>
    public static WindowTipPlaneScript? OpenWindowTip(WindowTipPlaneScript.Params _Params) => Instance?.OpenWindowTipPlane(_Params);

    /// <summary>Shows a toast with the text of a key, or with a plain text (never read as markup).</summary>
    public static void ShowErrorOrMsg(string _contentOrKey, bool IsKey = true) => Instance?.OpenShortTipPlane(_contentOrKey, IsKey);

    public static void ShowErrorOrMsg(int code) => ShowErrorOrMsg(code.ToString());

    public static void OpenAndInputWindow(GetInputStringPlane.Params _parmas) => Instance?.OpenAndGetStringPlane(_parmas);

    public static Node? ShowTipWindowOnTop(Template? ShowPlane) => ShowPlane is null ? null : Instance!.OnTop(ShowPlane());

    /// <summary>Builds a popup of a known class on top.</summary>
    public static T ShowTipWindowOnTop<T>() where T : Node, new() => Instance!.OnTop(new T());

    public void OpenAppLauncherPanel() => ShowTipWindowOnTop(PermissionListPlane);

    public WindowTipPlaneScript? OpenWindowTipPlane(WindowTipPlaneScript.Params _Params)
    {
        var box = ShowTipWindowOnTop(WindowTipPlane)?.Get<WindowTipPlaneScript>();
        box?.Open(_Params);
        return box;
    }

    public void OpenShortTipPlane(string _contentOrKey, bool IsKey = true) =>
        ShowTipWindowOnTop(ShortTipPlane)?.Get<ShortTipPlaneScript>()?.Open(_contentOrKey, IsKey);

    public void OpenAndGetStringPlane(GetInputStringPlane.Params _parmas) =>
        ShowTipWindowOnTop(InputStringPlane)?.Get<GetInputStringPlane>()?.Open(_parmas);

    protected override void OnCreate() => Instance = this;

    private void SetWaiting(bool shown, BusyHolder? holder, bool plain = true)
    {
        if (plain)
        {
            StopAllRoutines();
            (plainShown, plainHolder) = (shown, holder);
        }

        WaitingPlane.Active = plainShown || holds.Count > 0;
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
        (plainShown, WaitingPlane.Active) = (false, holds.Count > 0);
    }

    /// <summary>The owner of a busy indicator that is up until it is closed.</summary>
    public sealed record BusyHolder(Routine? Routine, Node? Window)
    {
        private static long shows;

        /// <summary>A hold of <see cref="Busy"/>, which its own routine ends; not a show that anyone may close.</summary>
        public bool Held { get; init; }

        /// <summary>The order of the shows.</summary>
        public long Since { get; } = ++shows;

        /// <summary>
        /// True once the window has gone, or the routine has ended. A show without a using may still be closed by an
        /// answer that the routine's actor waits for, so it has ended only once that actor has no routine left either.
        /// </summary>
        public bool HasEnded => Routine is { IsRunning: false, Owner: var owner }
            ? Held || owner.IsDestroyed || !owner.HasRunningRoutines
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
            (Routine is { } routine ? $"a routine of {routine.Owner.GetType().Name}" : $"{Window?.GetType().Name ?? "no"} window")
            + (Held ? " in a hold" : "");
    }

    /// <summary>Releases only its own hold: a timed show that came later, or another routine's hold, stays.</summary>
    private sealed class BusyHold(TopLevelScript? overlay, BusyHolder? holder) : IDisposable
    {
        public BusyHolder? Holder => holder;

        public void Dispose()
        {
            if (overlay is not null && overlay.holds.Remove(this))
                overlay.SetWaiting(false, null, plain: false);
        }
    }
}
