using Velmora.App.Library;
using Velmora.App.Remote;
using Velmora.App.RobotLink;
using Velmora.App.Shell;

namespace Velmora.Tools.Soak;

/// <summary>One app in the hands of the random user.</summary>
internal sealed class Visit : IDisposable
{
    // Several requests in a row can each hold the busy overlay for a minute and a half when the service is silent.
    private const double SecondsToGetHome = 600;

    // Time for an answer that the owner of a show without a using handed the overlay over to, such as a robot's to a connect.
    private const double SecondsAfterTheOwner = 10;

    // The longest that a robot may take to answer, which a transform may: 40 s, then a second of rest before the
    // overlay goes. Each of the two waits ends at the first frame past its time, and the lookout may look before the
    // routine has gone on. A busy overlay that outlasts that while nobody is asked anything waits for nothing.
    private const double SecondsARobotNeeds = 41 + 3 * TestApp.FrameSeconds;

    private readonly Round round;
    private RandomUser user = null!;
    private Lookout lookout = null!;
    // Weighing the process takes a system call.
    private const int FramesAWeighing = 100;

    private int framesToDraw, frames;
    private bool waitedForNothing;
    private double lastIdle, lastAsked;
    private (TopLevelScript.BusyHolder Holder, double Since)? orphan;
    private IReadOnlyList<TopLevelScript.BusyHolder> lastHolders = [];

    public Visit(Round round, TestApp app)
    {
        (this.round, Aim) = (round, new(round) { Opening = OpenWithoutButton });
        Adopt(app);
    }

    public TestApp App { get; private set; } = null!;

    /// <summary>Reports an overlay that its owner left up; a soak that replaces the robots' replies leaves it off.</summary>
    public bool WatchesHolders { get; init; }

    /// <summary>What the user touches next.</summary>
    public Aim Aim { get; }

    /// <summary>The way to the service, which <see cref="Mischief"/> makes fail.</summary>
    public WebFaults Web { get; private set; } = null!;

    public static bool IsHome(TestApp app) => MainInterfaceScript.Instance is { ActiveSelf: true } && app.CanTap("ToControlBtn");

    /// <summary>A user kills an app now and then, but not one that has been busy for long, or a busy overlay up for good would go unseen.</summary>
    public bool MayBeKilled => App.Seconds - lastIdle < 1;

    public void Frame()
    {
        var dice = round.Dice;
        if (App.Platform.HasQuit)
            Restart(crash: false);

        // No button leads to this window.
        if (!Aim.Homeward && dice.OneIn(60) && !Aim.Undisturbed && BTDevice.SelectDevice is not null && IsHome(App))
            RobotControlScript.Open()?.Init();

        user.Act();
        App.Frames(1);
        framesToDraw = dice.OneIn(400) ? 6 : Math.Max(0, framesToDraw - 1);
        if (framesToDraw > 0 && App.Stage.NeedsDrawing)
        {
            App.Stage.Draw(App.Surface);
            round.Count("frames drawn");
        }

        Inspect();
        if (++frames % FramesAWeighing == 0)
            round.WeighMemory(App.Seconds);
        Aim.Watch(TopLevelScript.WaitingHolder);
        if (!App.IsBusy)
            lastIdle = App.Seconds;
        else if (App.Seconds - lastIdle > SecondsToGetHome)
            Stuck($"The busy overlay stayed up for {SecondsToGetHome} s");
        else if (WatchesHolders)
        {
            WatchHolder();
            WatchWaiting();
        }
    }

    /// <summary>
    /// Opens a window that no button leads to, once the app is idle and has its answers from the service, so that the
    /// window shows the lists as a trouble made them; false until then.
    /// </summary>
    public bool OpenWithoutButton(string window)
    {
        if (window != nameof(RobotControlScript))
            throw new ArgumentException($"No window without a button is called {window}.", nameof(window));
        if (App.IsBusy || Web.IsWaiting)
            return false;
        RobotControlScript.Open()?.Init();
        return true;
    }

    public void Restart(bool crash)
    {
        round.Count("restarts");
        Inspect();
        Adopt(App.Restart(crash));
    }

    /// <summary>Switches the robots off and taps until the main menu is there. The service stays as ill as it is.</summary>
    public void GoHome()
    {
        round.Trace?.WriteLine("FAULT the robots are switched off");
        var inRange = App.Robots.All.Where(robot => robot.InRange).ToList();
        inRange.ForEach(robot => robot.InRange = false);
        Aim.Homeward = true;
        for (int frame = 0; frame < 30 || !IsHome(App); frame++)
        {
            if (frame * TestApp.FrameSeconds > SecondsToGetHome)
            {
                Stuck($"No way to the main menu{(App.IsBusy ? ", busy" : "")}");
                break;
            }

            Frame();
        }

        round.Count("ways to the main menu");
        Aim.Homeward = false;
        inRange.ForEach(robot => robot.InRange = true);
    }

    public void Dispose()
    {
        Inspect();
        App.Dispose();
    }

    /// <summary>
    /// A hold whose routine has ended is up for good. A show without a using is up for good unless a hand-over closes
    /// it, and a hand-over is quick.
    /// </summary>
    private void WatchHolder()
    {
        var holders = TopLevelScript.WaitingHolders;
        foreach (var added in holders.Except(lastHolders))
            round.Tell($"BUSY held by {added}");
        lastHolders = holders;
        if (holders.FirstOrDefault(shown => shown is { Held: true, HasEnded: true }) is { } leaked)
        {
            Stuck($"The busy overlay outlived {leaked} that showed it");
            return;
        }

        if (holders.FirstOrDefault(shown => shown is { Held: false, HasEnded: true }) is not { } holder)
        {
            orphan = null;
            return;
        }

        if (orphan?.Holder != holder)
            orphan = (holder, App.Seconds);
        if (App.Seconds - orphan.Value.Since > SecondsAfterTheOwner)
            Stuck($"The busy overlay outlived {holder} that showed it");
    }

    /// <summary>Reports, once a round, an overlay kept up for longer than any robot needs to answer while no robot was asked, acting or sought and no request was under way.</summary>
    private void WatchWaiting()
    {
        if (Web.IsWaiting || App.Robots.Radio.IsScanning || App.Robots.All.Any(robot => robot.IsActing))
            lastAsked = App.Seconds;
        foreach (var robot in App.Robots.All)
            lastAsked = Math.Max(lastAsked, robot.LastAddressed ?? 0);
        if (App.Seconds - Math.Max(lastAsked, lastIdle) <= SecondsARobotNeeds || waitedForNothing)
            return;
        waitedForNothing = true;
        string windows = string.Join(" > ", IAppComMethod.RuntimeActiveList.Select(window => window.GetType().Name));
        round.Report($"The busy overlay stayed up for {SecondsARobotNeeds:0.#} s while no robot and no service was asked or doing anything,"
            + $" held by {string.Join(", ", TopLevelScript.WaitingHolders)}, in {windows}\n{string.Join(" | ", App.Texts)}");
    }

    private void Stuck(string what)
    {
        string windows = string.Join(" > ", IAppComMethod.RuntimeActiveList.Select(window => window.GetType().Name));
        round.Report($"{what}, in {windows}\n{string.Join(" | ", App.Texts)}");
        Restart(crash: true);
    }

    private void Inspect()
    {
        round.Inspect(App);
        lookout.Look();
    }

    private void Adopt(TestApp app)
    {
        (lastIdle, orphan) = (app.Seconds, null);
        (App, user, lookout) = (app, new(app, round, Aim), new(app, round));
        var devices = app.Stage.Devices;
        devices.Add<IHttp>(Web = new(devices.Get<IHttp>(), app.Stage.Dispatcher));
        if (round.Trace is { } trace)
            Log.Sink += entry => trace.WriteLine(entry.Text);
    }
}
