namespace Velmora.Engine.Scene;

/// <summary>Named sets of nodes that are loaded together, from templates registered as resources.</summary>
public sealed class Scenes(Node root)
{
    private readonly List<Node> loaded = [];

    /// <summary>Replaces every loaded scene.</summary>
    public Node Load(string name)
    {
        loaded.ForEach(scene => scene.Destroy());
        loaded.Clear();
        return LoadAdditive(name);
    }

    public Node LoadAdditive(string name)
    {
        var template = Stage.Current.Resources.Load<Template>(name)
            ?? throw new ArgumentException($"There is no scene \"{name}\".");
        var scene = template();
        loaded.Add(scene);
        return root.Add(scene);
    }
}
