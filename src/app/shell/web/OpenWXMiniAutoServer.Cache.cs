using System.Text;
using System.Text.Json.Nodes;

namespace Velmora.App.Shell.Web;

public sealed partial class OpenWXMiniAutoServer
{
    public const string SaveUrlInfoFileName = "/WXMiniUrlScheme.url";

    // A day less than the link is valid.
    private static readonly TimeSpan LinkKept = TimeSpan.FromDays(29);

    public static string SaveUrlInfoDirectory => Stage.Current.Platform.DataFolder + "/OpenWXMiniUrlScheme";

    public static string InfoFileSavePath => Directory.CreateDirectory(SaveUrlInfoDirectory).FullName + SaveUrlInfoFileName;

    /// <summary>A file that cannot be read counts as missing, and gives an empty link.</summary>
    public static (string Link, DateTimeOffset Date) GetSaveUrlInfo()
    {
        try
        {
            if (WebJson.ParseObject(File.ReadAllText(InfoFileSavePath)) is not { } saved)
                return ("", Clock.Now);
            bool isDated = DateTimeOffset.TryParse(saved.TextOf("date"), out var date);
            return (saved.TextOf("openurl"), isDated ? date : DateTimeOffset.MinValue);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return ("", Clock.Now);
        }
    }

    public static bool SetSaveUrlInfo(string url_info)
    {
        string json = new JsonObject { ["openurl"] = url_info, ["date"] = Clock.Now }.ToJsonString(new() { WriteIndented = true });
        WebLog.Trace("SaveInfo" + json);
        SafeFile.Write(InfoFileSavePath, json, Encoding.UTF8);
        return true;
    }
}
