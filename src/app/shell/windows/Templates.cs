namespace Velmora.App.Shell;

/// <summary>The sorting orders of the canvases. Windows count up from 0.</summary>
public static class Layers
{
    public const int Ground = -1;
    public const int ToolBar = 100;
    public const int Overlay = 200;
    public const int Splash = 300;
}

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
