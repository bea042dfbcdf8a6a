namespace Velmora.Harness;

/// <summary>Finds things on a stage the way a user would: only what is shown, and only where a pointer can reach it.</summary>
public sealed class Finder(Stage stage)
{
    private static readonly float[] Spots = [0.5f, 0.25f, 0.75f, 0.06f, 0.94f];

    public IEnumerable<Node> Shown => stage.Root.Descendants().Where(node => node.IsShown);

    /// <summary>
    /// The shown nodes that a path names. Each step of "Dialog/OkBtn" is a node's name or the text of a label,
    /// at any depth under the step before it.
    /// </summary>
    public IEnumerable<Node> Matching(string path)
    {
        var whole = Shown.Where(node => Answers(node, path)).ToList();
        return whole.Count > 0
            ? whole
            : path.Split('/').Aggregate<string, IEnumerable<Node>>([stage.Root], (scopes, step) =>
                scopes.SelectMany(scope => scope.Descendants()).Where(node => node.IsShown && Answers(node, step)).Distinct());
    }

    /// <summary>
    /// A point at which a press reaches the node, or the control that it is a part of. Null when it is covered or disabled.
    /// </summary>
    public Vector2? PointOn(Node node)
    {
        if (!node.IsShown || node.Above<Control>() is { Interactable: false })
            return null;

        var area = node.SelfAndAncestors().Where(above => above.Clips || above.Parent is null)
            .Aggregate(node.WorldRect, (rect, above) => rect.Intersect(above.WorldRect));
        var handler = HandlerOf(node);
        return Spots.SelectMany(_ => Spots, (y, x) => (Vector2?)(area.Min + area.Size * new Vector2(x, y)))
            .FirstOrDefault(
                point => area.Width > 0 && area.Height > 0 && stage.Input.HitTest(point!.Value) is { } hit && Reaches(hit));

        // A list is reached through its rows, but a row is not reached through a button that lies on it.
        bool Reaches(Node hit) => handler is ScrollView or null
            ? hit.SelfAndAncestors().Contains(node) || node.SelfAndAncestors().Contains(hit)
            : HandlerOf(hit) == handler;
    }

    /// <summary>The first match that can be reached, scrolled into view first if need be.</summary>
    public (Node Node, Vector2 Point)? Reach(IEnumerable<Node> matches)
    {
        var candidates = matches.ToList();
        foreach (var node in candidates)
        {
            if (PointOn(node) is { } point)
                return (node, point);
        }

        foreach (var node in candidates)
        {
            if (node.Parent?.Above<ScrollView>() is not { } list || PointOn(list) is null)
                continue;
            list.Reveal(node);
            if (PointOn(node) is { } point)
                return (node, point);
        }

        return null;
    }

    private static Node? HandlerOf(Node node) =>
        node.SelfAndAncestors().FirstOrDefault(above => above.Get<IPointerHandler>() is not null);

    private static bool Answers(Node node, string step) => node.Name == step || (node is Label label && label.ShownText == step);
}
