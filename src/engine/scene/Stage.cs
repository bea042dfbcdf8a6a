namespace Velmora.Engine.Scene;

/// <summary>One running app: its tree, its clock and its devices. The host feeds it input and calls <see cref="Frame"/>.</summary>
public sealed class Stage : IDisposable
{
    // Text that wraps can change a height that has just been used; a few passes settle every sane layout.
    private const int MaxLayoutPasses = 3;

    private readonly Dispatcher dispatcher;
    private readonly List<Canvas> canvases = [];
    private bool isPaused;

    public Stage(Screen screen, Clock clock)
    {
        Current = this;
        Clock = clock;
        dispatcher = new(clock);
        Input = new(this);
        Scenes = new(Root);
        Screen = screen;
        Root.Create();
    }

    /// <summary>True when the window is minimised, false when it is back.</summary>
    public event Action<bool>? PauseChanged;

    public event Action<bool>? FocusChanged;

    public static Stage Current { get; private set; } = null!;

    /// <summary>Nodes added here directly outlive every scene.</summary>
    public Node Root { get; } = new("Root") { Pivot = Anchor.BottomLeft };

    public Clock Clock { get; }

    public IDispatcher Dispatcher => dispatcher;

    public DeviceSet Devices { get; } = new();

    public IPlatform Platform => Devices.Get<IPlatform>();

    public Resources Resources { get; } = new();

    public Scenes Scenes { get; }

    public Input Input { get; }

    public int TargetFrameRate { get; set; } = 30;

    /// <summary>Whether anything on the screen has changed since it was last drawn.</summary>
    public bool NeedsDrawing { get; private set; } = true;

    public long FramesDrawn { get; private set; }

    public Screen Screen
    {
        get;
        set
        {
            field = value;
            Root.Size = value.CanvasSize;
            canvases.ForEach(canvas => canvas.Resize());
            Repaint();
        }
    }

    internal Lifecycle Life { get; } = new();

    /// <summary>Back to front.</summary>
    internal IEnumerable<Canvas> ShownCanvases => canvases.Where(canvas => canvas.IsShown).OrderBy(canvas => canvas.SortingOrder);

    /// <summary>Runs one frame. It is drawn only when something changed and there is a surface.</summary>
    public void Frame(double elapsedSeconds, ISurface? surface)
    {
        Clock.Advance(elapsedSeconds);
        Input.Deliver();
        dispatcher.RunDue();
        PictureCache.Settle();
        while (Clock.TakeDueTick())
            Life.Tick();
        Life.Start();
        Life.Update();
        Life.Resume(FramePhase.Routines);
        Life.Start();
        Log.Guard(LayOut, typeof(Stage));
        Input.UpdateHover();
        if (NeedsDrawing && surface is not null)
            Draw(surface);
        Life.Resume(FramePhase.EndOfFrame);
        Life.FinishDestroyed();
    }

    public void Draw(ISurface surface)
    {
        NeedsDrawing = false;
        FramesDrawn++;
        PictureCache.NewFrame();
        TreeRenderer.Draw(this, surface.Begin(Screen.Width, Screen.Height));
        surface.Present();
    }

    /// <summary>Sees to it that the root holds a node of that name with such a component: a service for the whole run.</summary>
    public void Keep<T>(string nodeName) where T : Component, new()
    {
        var host = Root.Child(nodeName) ?? Root.Add(new Node(nodeName));
        if (host.Get<T>() is null)
            host.Attach(new T());
    }

    public void Repaint() => NeedsDrawing = true;

    public void NotifyPause(bool paused)
    {
        if (isPaused == paused)
            return;
        isPaused = paused;
        Log.Guard(() => PauseChanged?.Invoke(paused), typeof(Stage));
    }

    /// <summary>Without focus no release would ever arrive, so every held pointer is let go.</summary>
    public void NotifyFocus(bool focused)
    {
        if (!focused)
            Input.ReleaseAll();
        Log.Guard(() => FocusChanged?.Invoke(focused), typeof(Stage));
    }

    /// <summary>
    /// Destroys everything, so that destruction hooks and <c>finally</c> blocks run, and then closes the devices.
    /// </summary>
    public void Dispose()
    {
        Root.Destroy();
        Life.FinishDestroyed();
        Devices.Dispose();
    }

    internal void Add(Canvas canvas)
    {
        canvases.Add(canvas);
        canvas.WhenDestroyed(() => canvases.Remove(canvas));
    }

    private void LayOut()
    {
        for (int pass = 0; pass < MaxLayoutPasses; pass++)
            Root.LayOutNow();
    }
}
