/*
 * Checks what the stage does with time and with its nodes: the phases of a frame, when it draws,
 * creation and destruction, pause and focus notices, and scenes; one more test covers file
 * replacement. Most tests show a small tree, run frames by hand and read what was recorded. Probe
 * notes its callbacks in Trace, whose order is the evidence, and Inviter adds a node in the middle
 * of creation.
 */
namespace Velmora.Tests.Engine;

public sealed class FrameTests
{
    [Fact]
    public void A_frame_runs_its_phases_in_order_and_ticks_fifty_times_a_second()
    {
        using var app = TestApp.Showing(() => new Node("Host"));
        var probe = app.Find("Host").Attach(new Probe());
        app.Stage.Dispatcher.Post(() => probe.Trace.Add("posted"));
        app.Frames(1);
        // The whole trace is compared, so this also shows that no tick falls into the first frame.
        Assert.Equal(["create", "posted", "start", "update", "end of frame"], probe.Trace);

        probe.Trace.Clear();
        app.Wait(3);
        // Three seconds at fifty ticks each make 150, however many frames they took.
        Assert.Equal(150, probe.Trace.Count(entry => entry == "tick"));

        probe.Trace.Clear();
        probe.Node.Destroy();
        app.Frames(2);
        // After its destruction the probe gets neither updates nor ticks, though two more frames
        // run.
        Assert.Equal(["destroy"], probe.Trace);
    }

    [Fact]
    public void A_screen_is_drawn_only_when_something_shown_has_changed()
    {
        Label shown = new("a"), hidden = new("b");
        using var app =
            TestApp.Showing(() => new Node().With(shown, new Canvas { Enabled = false }.With(hidden)), new() { Draws = true });
        // Neither a change inside a disabled canvas nor setting the text a label already has may
        // cause a drawing, so a whole second still counts one.
        hidden.Text = "changed";
        shown.Text = "a";
        Assert.Equal(1, app.Wait(1).Stage.FramesDrawn);
        shown.Text = "changed";
        Assert.Equal(2, app.Wait(1).Stage.FramesDrawn);
    }

    [Fact]
    public void A_canvas_that_goes_from_under_a_hidden_one_is_wiped_off_the_screen()
    {
        var inner = new Canvas();
        using var app = TestApp.Showing(() => new Canvas { Enabled = false }.With(inner), new() { Draws = true });
        inner.Destroy();
        // The first drawing showed the app; the second must come from the destruction, or the old
        // content would stay on the screen.
        Assert.Equal(2, app.Frames(1).Stage.FramesDrawn);
    }

    [Fact]
    public void What_joins_during_creation_is_created_and_what_joins_a_destroyed_node_is_not()
    {
        Probe early = new(), late = new();
        using var app = TestApp.Showing(() => new Node("Host").With(new Inviter(new Node().Having(early))));
        var host = app.Find("Host");
        host.Destroy();
        // The host is already destroyed here, so the late probe must not even note "create".
        host.Attach(late);
        app.Frames(1);
        // The guest joined while the host's children were being created, and still went through
        // its whole life, down to the host's destruction.
        Assert.Equal(("create", "destroy"), (early.Trace.First(), early.Trace.Last()));
        Assert.Empty(late.Trace);
    }

    [Fact]
    public void Pause_is_told_once_for_each_change_and_a_failing_listener_is_only_logged()
    {
        using var app = TestApp.Showing(() => new Node());
        List<string> notices = [];
        app.Stage.PauseChanged += paused => notices.Add($"paused {paused}");
        app.Stage.FocusChanged += focused => notices.Add($"focused {focused}");
        // This listener comes after the recording one; its exception must reach the log and not
        // the caller of NotifyFocus.
        app.Stage.FocusChanged += _ => throw new IOException();

        // The app is not paused yet, so this is no change and gives no notice, just like the
        // second "true" below.
        app.Stage.NotifyPause(false);
        app.Stage.NotifyFocus(false);
        app.Stage.NotifyPause(true);
        app.Stage.NotifyPause(true);
        app.Stage.NotifyPause(false);
        Assert.Equal(["focused False", "paused True", "paused False"], notices);
        Assert.Single(app.TakeExceptions());
    }

    [Fact]
    public void Loading_a_scene_replaces_the_loaded_ones_but_not_the_nodes_of_the_root()
    {
        using var app = TestApp.Showing(() => new Node());
        foreach (string name in new[] { "A", "B", "C" })
            app.Stage.Resources.Register<Template>(name, () => new Node(name));
        app.Stage.Scenes.Load("A");
        app.Stage.Scenes.LoadAdditive("B");
        // "Canvas" holds the node shown by TestApp; it belongs to the root and not to a scene, so
        // Load leaves it alone.
        Assert.Equal(["Canvas", "A", "B"], app.Stage.Root.Children.Select(node => node.Name));
        app.Stage.Scenes.Load("C");
        Assert.Equal(["Canvas", "C"], app.Stage.Root.Children.Select(node => node.Name));
    }

    [Fact]
    public void A_file_that_cannot_be_replaced_leaves_no_draft_behind()
    {
        using var app = TestApp.Showing(() => new Node());
        // A directory under the target's name makes it impossible to put a file there.
        Directory.CreateDirectory(app.DataPath("taken"));
        Assert.ThrowsAny<IOException>(() => SafeFile.Write(app.DataPath("taken"), [1]));
        // GetFiles does not list the directory itself, so a hit could only be a leftover draft.
        Assert.Empty(Directory.GetFiles(app.Platform.DataFolder, "taken*"));
    }

    /// <summary>
    /// Needs a parent when it is created, because it adds its guest there, beside itself.
    /// </summary>
    private sealed class Inviter(Node guest) : Node
    {
        protected override void OnCreate() => Parent!.Add(guest);
    }

    private sealed class Probe : Component
    {
        public List<string> Trace { get; } = [];

        protected override void OnCreate() => Trace.Add("create");

        /// <summary>
        /// The routine runs at once up to its first wait, so "start" is noted within this call and
        /// "end of frame" later in the same frame.
        /// </summary>
        protected override void OnStart() => StartRoutine(Start());

        protected override void OnUpdate() => Trace.Add("update");

        protected override void OnTick() => Trace.Add("tick");

        protected override void OnDestroy() => Trace.Add("destroy");

        private async Step Start()
        {
            Trace.Add("start");
            await Wait.EndOfFrame;
            Trace.Add("end of frame");
        }
    }
}
