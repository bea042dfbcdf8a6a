using System.Text.RegularExpressions;
using Velmora.App.RobotLink;
using Velmora.App.Shell;

namespace Velmora.Tools.Soak;

/// <summary>
/// Chooses what the random user touches next. Even chances would leave every window after a few taps, so it runs
/// <see cref="Errands"/>, prefers what it has seldom touched, and shuns the ways out until it is bored or <see cref="Homeward"/>.
/// </summary>
internal sealed partial class Aim(Random dice)
{
    private const int TriesForAStep = 12;
    private const int TouchesUntilBored = 90;

    private readonly Dictionary<string, int> touches = [];
    private readonly Queue<string> deck = [];
    private Queue<string> errand = [];
    private bool failing, failureMet, meetingFailure, pressedLast, skipped;
    private TopLevelScript.BusyHolder? answer;
    private int errandsBegun;
    private int misses;
    private int touchesSinceMenu;

    public bool Homeward { get; set; }

    /// <summary>
    /// While an errand that meets a failure runs, and until what its last press started has ended and closed the busy
    /// overlay, nothing else is to go wrong: a round runs only a few such errands, and another fault would break them
    /// off or close what they showed.
    /// </summary>
    public bool Undisturbed => meetingFailure && !Homeward;

    /// <summary>Whether the latest choice is a step of an errand.</summary>
    public bool OnAStep { get; private set; }

    /// <summary>Told the path of a step that starts with <see cref="Errands.Failing"/>, whose requests are to fail from now on.</summary>
    public Action<string>? Failing { get; set; }

    [GeneratedRegex("Return|Close|Cancel|Back|LeftBtn|EnterMain|Disagree|Disconnect|ShutDown|PowerOff", RegexOptions.IgnoreCase)]
    private static partial Regex WayOut { get; }

    [GeneratedRegex("^(ConnectBleBtn|ConnectedBtn|ToControlBtn|AgreeButton)$")]
    private static partial Regex WayToARobot { get; }

    private static bool HasRobot => BTDevice.SelectDevice is not null;

    // Now and then even a bored user does something else, as a way out may first need a "stop" or a "yes".
    private bool WantsOut => Homeward || touchesSinceMenu % (2 * TouchesUntilBored) > TouchesUntilBored;

    /// <summary>The window or popup that a node is a part of; for the tool bar, the window under it.</summary>
    public static string PlaceOf(Node node) =>
        (node.Above<Popup>() ?? (object?)IAppComMethod.RuntimeActiveList.LastOrDefault())?.GetType().Name ?? "";

    /// <summary>Null when there is nothing to do but wait.</summary>
    public (Node Node, Vector2 Point)? Choose(TestApp app)
    {
        touchesSinceMenu = Visit.IsHome(app) ? 0 : touchesSinceMenu + 1;
        if (Homeward || !HasRobot)
            errand.Clear();
        else if (touchesSinceMenu == 0 && errand.Count == 0 && !dice.OneIn(3))
            (errand, failing, skipped) = (NextErrand(), false, false);
        if (errand.Count == 0 && !app.IsBusy && answer is null)
            (meetingFailure, pressedLast) = (false, false);
        OnAStep = errand.Count > 0;
        return OnAStep ? NextStep(app) : Roam(app);
    }

    /// <summary>
    /// Any errand, for a user whose requests nobody makes fail. Otherwise every errand once before any comes again. Until an errand that meets a failure has got to its end, every third
    /// errand is one, as a round runs only a few and the others may break it off.
    /// </summary>
    private Queue<string> NextErrand()
    {
        if (Failing is null)
            return new(dice.Pick(Errands.All).Split(' '));
        if (!failureMet && errandsBegun++ % 2 == 0)
        {
            meetingFailure = true;
            return new(dice.Pick(Errands.MeetingFailures).Split(' '));
        }
        if (deck.Count == 0)
        {
            foreach (string shuffled in Errands.All.Concat(Errands.MeetingFailures).OrderBy(_ => dice.Next()))
                deck.Enqueue(shuffled);
        }

        string next = deck.Dequeue();
        meetingFailure = Errands.MeetingFailures.Contains(next);
        return new(next.Split(' '));
    }

    /// <summary>
    /// An errand meets its failure once its last press has made a routine show the busy overlay, and is over once that
    /// routine has ended and the overlay is no longer its own.
    /// </summary>
    public void Watch(TopLevelScript.BusyHolder? holder)
    {
        if (pressedLast && answer is null && holder?.Routine is not null)
            (answer, failureMet) = (holder, true);
        else if (answer is { Routine.IsRunning: false } && holder != answer)
            (meetingFailure, pressedLast, answer) = (false, false, null);
    }

    /// <summary>The rows of a list count as one choice, however many they are.</summary>
    private static string KindOf(Node node) =>
        $"{PlaceOf(node)}/{(node.Parent is { Parent: ScrollView } ? node.GetType().Name : node.Name)}";

    private (Node, Vector2)? NextStep(TestApp app)
    {
        while (errand.TryPeek(out string? trouble) && trouble.StartsWith(Errands.Failing))
        {
            // Past a step that it skipped, the failure would fall in the wrong place.
            if (skipped)
            {
                errand.Clear();
                return Roam(app);
            }

            Failing?.Invoke(errand.Dequeue()[Errands.Failing.Length..]);
            failing = true;
        }

        if (!errand.TryPeek(out string? step))
            return Roam(app);
        var choices = step.Split('|');
        var target = app.Finder.Reach(app.Finder.Shown
            .Where(node => choices.Any(choice => node.Name.StartsWith(choice) || node.GetType().Name == choice || (node as Label)?.ShownText == choice))
            .OrderBy(_ => dice.Next()));
        if (target is not null || ++misses > TriesForAStep)
            (_, misses, skipped) = (errand.Dequeue(), 0, target is null);
        pressedLast |= failing && target is not null && errand.Count == 0;
        return target;
    }

    private (Node, Vector2)? Roam(TestApp app)
    {
        bool connecting = !HasRobot && BleConnectInterfaceScript.Instance is not null;
        bool mayLeave = Homeward || (connecting ? dice.OneIn(40) : WantsOut || dice.OneIn(3));
        var handlers = app.Finder.Shown.Where(node => node.Get<IPointerHandler>() is not null and not Control { Interactable: false });
        var kinds = handlers.Where(node => mayLeave || !WayOut.IsMatch(node.Name)).GroupBy(KindOf);
        foreach (var kind in dice.ByWeight(kinds, kind => Weight(kind.Key, kind.First().Name)))
        {
            foreach (var node in kind.OrderBy(_ => dice.Next()))
            {
                var point = dice.PointIn(node.WorldRect);
                if (!Hits(point) && !Hits(point = node.WorldRect.Center))
                    continue;
                touches[kind.Key] = touches.GetValueOrDefault(kind.Key) + 1;
                return (node, point);

                bool Hits(Vector2 at) => app.Stage.Input.HitTest(at)?.SelfAndAncestors().Contains(node) == true;
            }
        }

        return null;
    }

    private double Weight(string kind, string name) => (WantsOut, WayOut.IsMatch(name)) switch
    {
        _ when !Homeward && !HasRobot && WayToARobot.IsMatch(name) => 10,
        (true, var leaves) => leaves ? 200 : 1,
        (_, var leaves) => (leaves ? 0.5 : 1) / Math.Sqrt(1 + touches.GetValueOrDefault(kind)),
    };
}
