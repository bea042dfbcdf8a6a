namespace Velmora.Engine.Scene;

/// <summary>Builds a fresh copy of a piece of the tree each time it is called.</summary>
public delegate Node Template();

/// <summary>Templates and records that the app finds by name.</summary>
public sealed class Resources
{
    private readonly Dictionary<string, object> byName = [];

    public void Register<T>(string name, T resource) where T : class => byName[name] = resource;

    public T? Load<T>(string name) where T : class => byName.GetValueOrDefault(name) as T;
}
