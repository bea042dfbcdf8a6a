using System.Runtime.CompilerServices;
using Velmora.App.Shell;

namespace Velmora.Tools.Tour;

/// <summary>
/// What the user sees under the busy box: a screen whose main list or grid empties while the box is up looks as if its
/// content were lost. Watched frame by frame, since the box is up between the pictures as much as at them.
/// </summary>
internal sealed class EmptiedUnderBusy
{
    private static readonly ConditionalWeakTable<TestApp, EmptiedUnderBusy> Watches = [];

    /// <summary>
    /// Where a screen's many items of one kind are not its content, the node that holds its content, by name. The blocks of
    /// a program are of several kinds and lie beside fewer buttons of one kind.
    /// </summary>
    private static readonly Dictionary<string, string> DeclaredLists = new()
    {
        ["VisualEditorInterfaceScript"] = "WorkSpace",
    };

    private readonly List<string> found = [];
    private MainList? before;
    private bool reported;

    private EmptiedUnderBusy(TestApp app) => app.FrameRan += _ => Look();

    /// <summary>Starts to watch an app from its first frame.</summary>
    public static void Watch(TestApp app) => Watches.Add(app, new(app));

    /// <summary>What was found since the last call, for an app that is watched.</summary>
    public static IEnumerable<string> Take(TestApp app)
    {
        if (!Watches.TryGetValue(app, out var watch))
            return [];
        List<string> taken = [.. watch.found];
        watch.found.Clear();
        return taken;
    }

    private static Node? TopScreen() => IAppComMethod.RuntimeActiveList is [.., var top] ? top as Node : null;

    private static bool BusyBoxIsUp() => TopLevelScript.Instance?.WaitingPlane is { IsShown: true };

    private void Look()
    {
        var screen = TopScreen();
        if (!BusyBoxIsUp())
        {
            (before, reported) = (screen is null ? null : MainList.Find(screen), false);
            return;
        }

        // A screen that has gone, or lies under another, is not seen; its list may go with it.
        if (reported || before is null || screen != before.Screen || !screen.IsShown)
            return;
        if (before.EmptiedIn(screen) is { } flaw)
        {
            found.Add(flaw);
            reported = true;
        }
    }

    /// <summary>The node of a screen with the most shown children of one kind, and that kind, as they were before the box.</summary>
    private sealed record MainList(Node Screen, Node List, Type Kind, int Count)
    {
        public static MainList? Find(Node screen)
        {
            if (DeclaredLists.TryGetValue(screen.GetType().Name, out string? name))
                return screen.Find(name) is { } declared ? Of(screen, declared) : null;
            return screen.Descendants().Where(node => node.IsShown).Select(node => Of(screen, node)).OfType<MainList>()
                .MaxBy(list => list.Count);
        }

        public static MainList? Of(Node screen, Node list) =>
            Items(list).GroupBy(item => item.GetType()).MaxBy(kind => kind.Count()) is { } most && most.Count() > 1
                ? new(screen, list, most.Key, most.Count())
                : null;

        /// <summary>
        /// A description of the emptying, or null while an item of the kind is still drawn, or another list has taken this
        /// one's place, as the buttons of one form of a robot take those of the other.
        /// </summary>
        public string? EmptiedIn(Node screen)
        {
            if (screen != Screen || (List.IsShown && Items(List).Any(item => item.GetType() == Kind)))
                return null;
            if (screen.Descendants().Any(TakesItsPlace))
                return null;
            return $"the list {string.Join('/', List.SelfAndAncestors().Take(3).Reverse().Select(node => node.Name))} "
                + $"of {Count} {Kind.Name} empties while the busy box is up";
        }

        private bool TakesItsPlace(Node other) =>
            other.IsShown && other != List && !List.SelfAndAncestors().Contains(other) && !other.SelfAndAncestors().Contains(List)
            && Of(Screen, other) is not null && other.WorldRect.Intersect(List.WorldRect) is { Width: > 0, Height: > 0 };

        private static IEnumerable<Node> Items(Node list) =>
            list.Children.Where(child => child.IsShown && child.SelfAndAncestors().All(above => above.Opacity > 0));
    }
}
