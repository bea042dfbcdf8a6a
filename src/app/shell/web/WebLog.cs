using System.Text.RegularExpressions;

namespace Velmora.App.Shell.Web;

/// <summary>Logs web traffic. Tokens and signatures travel in the query of an address, so no query is ever written.</summary>
public static partial class WebLog
{
    public static void Trace(string text) => Log.Info(Query().Replace(text, "$1"));

    public static void Error(string text) => Log.Error(Query().Replace(text, "$1"));

    public static string WithoutQuery(string url) => url.Split('?', 2)[0];

    [GeneratedRegex("""(https?:\\?/[^\s"?]{1,2048})\?[^\s"]*""")]
    private static partial Regex Query();
}
