namespace Velmora.Tools;

internal static class Discover
{
    /// <summary>One of each class of the tools that is a <typeparamref name="T"/>, by name.</summary>
    public static IEnumerable<T> All<T>() => typeof(Discover).Assembly.GetTypes()
        .Where(type => type.IsAssignableTo(typeof(T)) && !type.IsAbstract)
        .OrderBy(type => type.Name, StringComparer.Ordinal)
        .Select(type => (T)Activator.CreateInstance(type)!);
}
