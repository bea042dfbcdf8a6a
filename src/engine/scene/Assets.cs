using System.Collections.Concurrent;

namespace Velmora.Engine.Scene;

/// <summary>The files shipped in the "assets" folder beside the program, by their path in it.</summary>
public static class Assets
{
    private static readonly ConcurrentDictionary<string, object> Kept = [];

    public static string PathOf(string name) => Path.Combine(AppContext.BaseDirectory, "assets", name);

    public static string Text(string name) => File.ReadAllText(PathOf(name));

    /// <summary>What <paramref name="read"/> makes of a file or folder, given its full path. It is made once, and kept.</summary>
    public static T Read<T>(string name, Func<string, T> read) where T : class => (T)Kept.GetOrAdd(name, key => read(PathOf(key)));

    /// <summary>An SVG drawing. It is read when it is first needed, and kept.</summary>
    public static Picture Svg(string name) => Read(name, path => new SvgPicture(() => File.ReadAllText(path)));
}
