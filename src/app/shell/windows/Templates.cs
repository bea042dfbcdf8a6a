namespace Velmora.App.Shell;

public static class Templates
{
    /// <summary>Adds a node to one of its screen's lists, in the middle of the template.</summary>
    public static TNode ListedIn<TNode, TItem>(this TNode node, List<TItem> list) where TNode : Node, TItem
    {
        list.Add(node);
        return node;
    }

    /// <summary>Sends the clicks of all the buttons to one handler.</summary>
    public static void OnClick(this IEnumerable<Button> buttons, Action<Button> handler)
    {
        foreach (var button in buttons)
            button.Clicked += () => handler(button);
    }
}
