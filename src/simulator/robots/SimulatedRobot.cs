namespace Velmora.Simulator.Robots;

/// <summary>A robot as the app meets it: frames in, frames out, on the engine's clock.</summary>
public sealed partial class SimulatedRobot
{
    /// <summary>After a power-off, somebody switches the robot on again.</summary>
    public const double PowerOffSeconds = 10;

    private const double ShutDownSeconds = 0.3;
    private const double StateReportSeconds = 5;

    // Nobody reads the record in a long run on the desktop, so it must not grow for ever.
    private const int CommandsKept = 100_000;

    private readonly IDispatcher dispatcher;
    private readonly RobotProfile profile;

    internal SimulatedRobot(RobotKind kind, IDispatcher dispatcher, string folder)
    {
        (Kind, this.dispatcher, profile) = (kind, dispatcher, RobotProfile.Of(kind));
        Name = profile.Name;
        State = new() { Serial = profile.Serial, Battery = profile.Battery, Volume = profile.Volume };
        Files = new(kind, Path.Combine(folder, $"{kind}.json"));
        (motion, transform, sound, recording) = (new(dispatcher), new(dispatcher), new(dispatcher), new(dispatcher));
        ReportsStateUnasked = kind == RobotKind.Trailer;
    }

    public RobotKind Kind { get; }

    /// <summary>As advertised.</summary>
    public string Name { get; set; }

    public string Address => $"C2:5A:00:00:00:{(int)Kind + 1:X2}";

    public RobotState State { get; }

    public RobotStore Files { get; }

    public LinkFaults Faults { get; } = new();

    /// <summary>Every command that has arrived, oldest first. A test may clear it.</summary>
    public List<Packet> Received { get; } = [];

    /// <summary>The commands that the link lost on the way, which the robot never saw.</summary>
    public List<Packet> Lost { get; } = [];

    /// <summary>When the app last tried to connect or wrote anything, lost and damaged writes too; null before it did.</summary>
    public double? LastAddressed { get; internal set; }

    /// <summary>Sees each command before the firmware does; true keeps the firmware from acting on it.</summary>
    public Func<Packet, bool>? Intercept { get; set; }

    /// <summary>The trailer does, every few seconds: the app never asks it.</summary>
    public bool ReportsStateUnasked { get; set; }

    public bool IsOn { get; private set; } = true;

    public bool IsLinked => Link is not null;

    /// <summary>Whether the robot is moving, transforming, playing a sound or recording, which the app may wait for.</summary>
    public bool IsActing => motion.IsRunning || transform.IsRunning || sound.IsRunning || recording.IsRunning;

    /// <summary>Leaving the range loses the link.</summary>
    public bool InRange
    {
        get;
        set
        {
            field = value;
            if (!value)
                DropLink();
        }
    }

    internal bool IsAdvertising => IsOn && InRange && !IsLinked;

    internal GattPair Channel => profile.Channel;

    internal SimulatedLink? Link { get; private set; }

    /// <summary>Sends a frame to the app, asked for or not.</summary>
    public void Send(int number, params byte[] data) => Link?.Send(new(number, data, dispatcher.Seconds));

    /// <summary>Sends bytes as they are.</summary>
    public void Notify(params byte[] bytes) => Link?.Notify(bytes);

    /// <summary>Loses the link and advertises again.</summary>
    public void DropLink() => Link?.Close();

    internal void Attach(SimulatedLink link)
    {
        if (Link == link)
            return;
        Link = link;
        Say("is connected");
        link.Later(StateReportSeconds, ReportState);

        void ReportState()
        {
            if (ReportsStateUnasked)
                Reply(Op.State, State.Report);
            link.Later(StateReportSeconds, ReportState);
        }
    }

    internal void Detach()
    {
        (Link, openFile, heading, IsInEditMode) = (null, null, null, false);
        motion.Cancel();
        sound.Cancel();
        recording.Cancel();
        Say("is disconnected");
    }

    internal void Receive(Packet command)
    {
        if (Received.Count >= CommandsKept)
            Received.RemoveRange(0, CommandsKept / 2);
        Received.Add(command);
        if (IsOn && Intercept?.Invoke(command) != true)
            Obey(command);
    }

    internal void Say(string deed) => Log.Info($"Simulated {Name} {deed}.");

    private void Reply(Op op, params byte[] data) => Send((int)op, data);

    private void Reply(Op op, string text) => Reply(op, Packet.Gb18030.GetBytes(text));

    private void PowerOff()
    {
        Say("powers off");
        IsOn = false;
        transform.Cancel();
        dispatcher.After(ShutDownSeconds, DropLink);
        dispatcher.After(PowerOffSeconds, () =>
        {
            IsOn = true;
            Say("is switched on again");
        });
    }
}
