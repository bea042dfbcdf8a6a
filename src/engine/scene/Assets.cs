using System.Collections.Concurrent;

namespace Velmora.Engine.Scene;

/// <summary>The files shipped in the "assets" folder beside the program, by their path in it.</summary>
public static class Assets
{
    private static readonly ConcurrentDictionary<string, Picture> Pictures = [];

    public static string PathOf(string name) => Path.Combine(AppContext.BaseDirectory, "assets", name);

    public static string Text(string name) => File.ReadAllText(PathOf(name));

    /// <summary>An SVG drawing. It is read when it is first needed, and kept.</summary>
    public static Picture Svg(string name) => Pictures.GetOrAdd(name, key => new SvgPicture(() => Text(key)));
}
