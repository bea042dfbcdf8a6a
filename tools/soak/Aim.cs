using System.Text.RegularExpressions;
using Velmora.App.RobotLink;
using Velmora.App.Shell;

namespace Velmora.Tools.Soak;

/// <summary>
/// Chooses what the random user touches next. Even chances would leave every window after a few taps, so it runs
/// <see cref="Errands"/>, prefers what it has seldom touched, and shuns the ways out until it is bored or <see cref="Homeward"/>.
/// </summary>
internal sealed partial class Aim(Round round)
{
    private readonly Random dice = round.Dice;

    private const int TriesForAStep = 12;
    private const int TouchesUntilBored = 90;

    // What a press may take to show the busy overlay.
    private const int FramesToStart = 30;

    private readonly Dictionary<string, int> touches = [];
    private readonly Queue<string> deck = [], troubles = [];
    private Queue<string> errand = [];
    private bool failing, meetingFailure, pressedLast, skipped;
    private TopLevelScript.BusyHolder? answer;
    private string[]? again;
    private int errandsBegun;
    private int misses, idleAgain;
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

    /// <summary>Told the rest of a step that starts with <see cref="Errands.Failing"/>: the trouble to make from now on.</summary>
    public Action<string>? Failing { get; set; }

    /// <summary>Asked to open a window that a step names after <see cref="Errands.Opening"/>; false while it cannot yet.</summary>
    public Func<string, bool>? Opening { get; set; }

    /// <summary>Told when an errand that meets a trouble begins, before its first step.</summary>
    public Action? Calming { get; set; }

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
            (meetingFailure, pressedLast, again) = (false, false, null);
        OnAStep = errand.Count > 0;
        return OnAStep ? NextStep(app) : Roam(app);
    }

    /// <summary>
    /// Any errand, for a user whose requests nobody makes fail. Otherwise every other errand meets a trouble, as the
    /// others may break such an errand off and most troubles would be met by chance only in long rounds; each deck deals
    /// every errand once before any comes again.
    /// </summary>
    private Queue<string> NextErrand()
    {
        if (Failing is null)
            return new(dice.Pick(Errands.All).Split(' '));
        meetingFailure = errandsBegun++ % 2 == 0;
        var (from, all) = meetingFailure ? (troubles, Errands.MeetingFailures) : (deck, Errands.All);
        if (from.Count == 0)
        {
            foreach (string shuffled in all.OrderBy(_ => dice.Next()))
                from.Enqueue(shuffled);
        }

        string next = from.Dequeue();
        if (meetingFailure)
            Calming?.Invoke();
        round.Count(meetingFailure ? "errands meeting a trouble" : "errands");
        round.Tell($"ERRAND {next}");
        return new(next.Split(' '));
    }

    /// <summary>Whether the user is to press the last step of an errand again, which <see cref="Errands.Again"/> asks for.</summary>
    public bool PressesAgain(TestApp app)
    {
        // A press that started nothing that shows the overlay leaves nothing to wait for.
        idleAgain = app.IsBusy || answer is not null ? 0 : idleAgain + 1;
        if (idleAgain > FramesToStart)
            again = null;
        return again is not null && Undisturbed;
    }

    /// <summary>Null while the last step is out of reach. No press comes between two frames, so a frame that lets one through is not missed.</summary>
    public (Node Node, Vector2 Point)? PressAgain(TestApp app) => again is null ? null : app.Finder.Reach(Matching(app, again));

    /// <summary>
    /// An errand meets its failure once its last press has made a routine show the busy overlay, and is over once that
    /// routine has ended and the overlay is no longer its own.
    /// </summary>
    public void Watch(TopLevelScript.BusyHolder? holder)
    {
        if (pressedLast && answer is null && holder?.Routine is not null)
            answer = holder;
        else if (answer is { Routine.IsRunning: false } && holder != answer)
            (meetingFailure, pressedLast, answer, again) = (false, false, null, null);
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
        if (step.StartsWith(Errands.Opening))
        {
            // A window that does not open in time leaves the rest of the errand out of reach.
            bool opened = Opening?.Invoke(step[Errands.Opening.Length..]) == true;
            if (opened || ++misses > TriesForAStep)
                (_, misses, skipped) = (errand.Dequeue(), 0, !opened);
            return null;
        }

        bool repeated = step.EndsWith(Errands.Again);
        var choices = step.TrimEnd(Errands.Again[0]).Replace(Errands.Space, " ").Split('|');
        var target = app.Finder.Reach(Matching(app, choices).OrderBy(_ => dice.Next()));
        if (target is not null || ++misses > TriesForAStep)
            (_, misses, skipped) = (errand.Dequeue(), 0, target is null);
        pressedLast |= failing && target is not null && errand.Count == 0;
        if (pressedLast && repeated)
            again = choices;
        return target;
    }

    /// <summary>A choice with a slash is a path of whole names, as the tests write it.</summary>
    private static IEnumerable<Node> Matching(TestApp app, string[] choices) => app.Finder.Shown
        .Where(node => choices.Any(choice => node.Name.StartsWith(choice) || node.GetType().Name == choice || (node as Label)?.ShownText == choice))
        .Concat(choices.Where(choice => choice.Contains('/')).SelectMany(app.Finder.Matching));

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
