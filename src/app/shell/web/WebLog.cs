using System.Text.RegularExpressions;

namespace Velmora.App.Shell.Web;

/// <summary>Logs web traffic. Tokens and signatures travel in the query of an address, so no query is ever written.</summary>
public static partial class WebLog
{
    /// <summary>The access token in use. A server may echo it, in an error page for instance.</summary>
    public static string Secret { private get; set; } = "";

    public static void Trace(string text) => Log.Info(Censor(text));

    public static void Trace(LogText text) => Log.Info(text.Masked(Censor));

    public static void Error(string text) => Log.Error(Censor(text));

    public static void Error(LogText text) => Log.Error(text.Masked(Censor));

    public static string WithoutQuery(string url) => url.Split('?', 2)[0];

    private static string Censor(string text) => Query().Replace(SecretMask.Apply(text, Secret), "$1");

    [GeneratedRegex("""(:\\?/[^\s"?]{1,2048})\?[^\s"]*""")]
    private static partial Regex Query();
}
