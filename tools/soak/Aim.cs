using System.Text.RegularExpressions;
using Velmora.App.RobotLink;
using Velmora.App.Shell;

namespace Velmora.Tools.Soak;

/// <summary>
/// Chooses what the random user touches next. Even chances would leave every window after a few taps, so it prefers what
/// it has seldom touched, and shuns the ways out until it is <see cref="Homeward"/>.
/// </summary>
internal sealed partial class Aim(Random dice)
{
    private readonly Dictionary<string, int> touches = [];

    public bool Homeward { get; set; }

    [GeneratedRegex("Return|Close|Cancel|Back|LeftBtn|EnterMain|Disagree|Disconnect|ShutDown|PowerOff", RegexOptions.IgnoreCase)]
    private static partial Regex WayOut { get; }

    [GeneratedRegex("^(ConnectBleBtn|ConnectedBtn|ToControlBtn|AgreeButton)$")]
    private static partial Regex WayIn { get; }

    /// <summary>The window or popup that a node is a part of; for the tool bar, the window under it.</summary>
    public static string PlaceOf(Node node) =>
        (node.Above<Popup>() ?? (object?)IAppComMethod.RuntimeActiveList.LastOrDefault())?.GetType().Name ?? "";

    /// <summary>Null while nothing can be reached, as under the busy overlay.</summary>
    public (Node Node, Vector2 Point)? Choose(TestApp app)
    {
        bool mayLeave = Homeward || dice.OneIn(BTDevice.SelectDevice is null && BleConnectInterfaceScript.Instance is not null ? 40 : 3);
        var kinds = Handlers(app.Stage.Root).Where(node => mayLeave || !WayOut.IsMatch(node.Name)).GroupBy(KindOf);
        foreach (var kind in dice.ByWeight(kinds, kind => Weight(kind.Key, kind.First().Name)))
        {
            foreach (var node in kind.OrderBy(_ => dice.Next()))
            {
                var point = dice.PointIn(node.WorldRect);
                if (node is Control { Interactable: false } || !(Hits(point) || Hits(point = node.WorldRect.Center)))
                    continue;
                touches[kind.Key] = touches.GetValueOrDefault(kind.Key) + 1;
                return (node, point);

                bool Hits(Vector2 at) => app.Stage.Input.HitTest(at)?.SelfAndAncestors().Contains(node) == true;
            }
        }

        return null;
    }

    private static IEnumerable<Node> Handlers(Node root) =>
        root.Descendants().Where(node => node.Get<IPointerHandler>() is not null && node.IsShown);

    /// <summary>The rows of a list count as one choice, however many they are.</summary>
    private static string KindOf(Node node) =>
        $"{PlaceOf(node)}/{(node.Parent is { Parent: ScrollView } ? node.GetType().Name : node.Name)}";

    private double Weight(string kind, string name) => (Homeward, WayOut.IsMatch(name)) switch
    {
        (true, true) => 200,
        (true, false) => 1,
        _ when BTDevice.SelectDevice is null && WayIn.IsMatch(name) => 10,
        (_, var leaves) => (leaves ? 0.5 : 1) / Math.Sqrt(1 + touches.GetValueOrDefault(kind)),
    };
}
