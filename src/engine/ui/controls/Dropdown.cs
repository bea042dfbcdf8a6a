namespace Velmora.Engine.Ui;

/// <summary>Shows the chosen one of several texts, and on a click a list of them all above everything else.</summary>
public class Dropdown : Button
{
    private const int ListOrder = 30000;
    private const float Spacing = 8;

    private readonly Label caption;
    private readonly Func<string, bool, Button> buildOption;
    private readonly Func<IEnumerable<Node>, Node> buildList;
    private int selected;
    private Canvas? list;
    private Rect openedAt;

    /// <param name="buildOption">Builds the row for a text, which may be the chosen one.</param>
    /// <param name="buildList">Builds the panel around the rows.</param>
    public Dropdown(
        Label caption, Func<string, bool, Button> buildOption, Func<IEnumerable<Node>, Node> buildList, string? name = null)
        : base(name)
    {
        (this.caption, this.buildOption, this.buildList) = (caption, buildOption, buildList);
        Clicked += Open;
    }

    public event Action<int>? Changed;

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            SetSilently(selected);
        }
    } = [];

    /// <summary>The index of the chosen option. Setting another raises <see cref="Changed"/>.</summary>
    public int Value
    {
        get => selected;
        set
        {
            int before = selected;
            SetSilently(value);
            if (selected != before)
                Changed?.Invoke(selected);
        }
    }

    public void SetSilently(int index)
    {
        selected = Math.Max(0, Math.Min(index, Options.Count - 1));
        caption.Text = Options.ElementAtOrDefault(selected) ?? "";
    }

    protected internal override void OnUpdate()
    {
        if (list is not null && (!IsShown || WorldRect != openedAt))
            Close();
    }

    private void Open()
    {
        // A click on the list's margin comes here too, since the list lies under this button in the tree.
        if (list is not null)
            return;

        var panel = buildList(Options.Select((text, index) => buildOption(text, index == selected).OnClick(() =>
        {
            Close();
            Value = index;
        })));

        var own = openedAt = WorldRect;
        float below = own.Y, above = Stage.Current.Root.Size.Y - own.Top, wanted = panel.PreferredHeight(own.Width);
        bool opensDown = wanted + 2 * Spacing <= below || below >= above;
        float height = Math.Min(wanted, (opensDown ? below : above) - 2 * Spacing);
        panel.Sized(own.Width, height).At(Anchor.BottomLeft, own.X, opensDown ? own.Y - Spacing - height : own.Top + Spacing);

        var outside = new Button("Outside") { Color = Color.Clear, ShadesItself = false }.Fill().OnClick(Close);
        list = Add(new Canvas("DropdownList") { SortingOrder = ListOrder }.With(outside, panel));
    }

    private void Close()
    {
        list?.Destroy();
        list = null;
    }
}
