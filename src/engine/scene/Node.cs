namespace Velmora.Engine.Scene;

/// <summary>A named object of the tree. Controls and screens derive from it; a plain node groups and places others.</summary>
public partial class Node : Actor
{
    private readonly List<Node> children = [];
    private Component[] components = [];

    public Node(string? name = null) => Name = name ?? GetType().Name;

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    /// <summary>In drawing order: the last child lies on top.</summary>
    public IReadOnlyList<Node> Children => children;

    /// <summary>An inactive node and all under it are not drawn, hit or laid out and get no hooks. Their routines go on.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Parent?.ChildChanged(this);
        }
    } = true;

    public bool IsActiveInTree => Active && !IsDestroyed && (Parent?.IsActiveInTree ?? IsCreated);

    /// <summary>The place among the parent's children.</summary>
    public int Index
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is not { children: var siblings } || IsDestroyed)
                return;
            int from = siblings.LastIndexOf(this);
            int to = Math.Clamp(value, 0, siblings.Count - 1);
            if (from == to)
                return;
            siblings.RemoveAt(from);
            siblings.Insert(to, this);
            Parent.ChildChanged(this);
        }
    }

    internal override bool IsAwake => Enabled && IsActiveInTree;

    /// <summary>Makes <paramref name="child"/> the last child, taking it from its former parent.</summary>
    public T Add<T>(T child) where T : Node
    {
        Node node = child;
        if (node.IsDestroyed)
            return child;
        node.LeaveParent();
        node.Parent = this;
        children.Add(node);
        node.Resize();
        ChildChanged(node);
        if (IsDestroyed)
            node.Destroy();
        else if (IsCreated)
            node.Create();
        return child;
    }

    /// <summary>Moves to another parent and keeps its size and its place on the screen.</summary>
    public void MoveTo(Node parent)
    {
        var (position, kept) = (WorldPosition, Size);
        parent.Add(this);
        SizeDelta += kept - Size;
        WorldPosition = position;
    }

    public void BringToFront() => Index = int.MaxValue;

    /// <summary>Makes these children the last ones, in the order given, at the cost of one pass however many they are.</summary>
    public void BringToFront(IReadOnlyCollection<Node> raised)
    {
        var own = raised.Where(node => node.Parent == this && !node.IsDestroyed).Distinct().ToList();
        children.RemoveAll(own.ToHashSet().Contains);
        children.AddRange(own);
        if (own.Count > 0)
            ChildChanged(own[0]);
    }

    public T Attach<T>(T component) where T : Component
    {
        component.Node = this;
        components = [.. components, component];
        if (IsDestroyed)
            component.Destroy();
        else if (IsCreated)
            component.Create();
        return component;
    }

    /// <summary>The direct child of that name.</summary>
    public Node? Child(string name) => children.Find(child => child.Name == name);

    /// <summary>The first node of that name anywhere under this one, active or not.</summary>
    public Node? Find(string name) => Descendants().FirstOrDefault(node => node.Name == name);

    /// <summary>This node itself, or the first of its components, that is a <typeparamref name="T"/>.</summary>
    public T? Get<T>() where T : class => this as T ?? components.OfType<T>().FirstOrDefault();

    /// <summary>Every node and component of that kind, from this node down, active or not.</summary>
    public IEnumerable<T> All<T>() where T : class => Descendants().Prepend(this).Select(node => node.Get<T>()).OfType<T>();

    /// <summary>The nearest node or component of that kind, from this node up.</summary>
    public T? Above<T>() where T : class => Get<T>() ?? Parent?.Above<T>();

    public IEnumerable<Node> Descendants()
    {
        var pending = new Stack<Node>([this]);
        while (pending.TryPop(out var node))
        {
            if (node != this)
                yield return node;
            for (int i = node.children.Count - 1; i >= 0; i--)
                pending.Push(node.children[i]);
        }
    }

    public IEnumerable<Node> SelfAndAncestors()
    {
        for (var node = this; node is not null; node = node.Parent)
            yield return node;
    }

    /// <summary>Leaves the parent's children at once; hooks run and routines end when the frame does.</summary>
    public override void Destroy()
    {
        if (IsDestroyed)
            return;
        LeaveParent();
        Doom();
    }

    public void DestroyChildren()
    {
        foreach (var child in children.ToArray())
            child.Destroy();
    }

    public override string ToString() => string.Join('/', SelfAndAncestors().Reverse().Skip(1).Select(node => node.Name));

    internal void Detach(Component component)
    {
        if (!IsDestroyed)
            components = [.. components.Where(other => other != component)];
    }

    internal override void Create()
    {
        if (IsCreated)
            return;
        CreateChildren();
        base.Create();

        // A child's creation hook may have given it a sibling.
        CreateChildren();
        foreach (var component in components)
            component.Create();
    }

    private void CreateChildren()
    {
        foreach (var child in children.ToArray())
            child.Create();
    }

    private void Doom()
    {
        base.Destroy();
        foreach (var component in components)
            component.Destroy();
        foreach (var child in children)
            child.Doom();
    }

    private void LeaveParent()
    {
        Parent?.children.Remove(this);
        Parent?.ChildChanged(this);
    }
}
