using System.Text;
using System.Text.Json.Nodes;

namespace Velmora.App.Shell.Web;

public sealed partial class OpenWXMiniAutoServer
{
    public const string SaveUrlInfoFileName = "/WXMiniUrlScheme.url";

    // Marks a made-up link, which must not keep the user from the real shop once real hosts are configured.
    private const string StandInMark = "standin";

    // A day less than the link is valid.
    private static readonly TimeSpan LinkKept = TimeSpan.FromDays(29);

    public static string SaveUrlInfoDirectory => Stage.Current.Platform.DataFolder + "/OpenWXMiniUrlScheme";

    public static string InfoFileSavePath => Directory.CreateDirectory(SaveUrlInfoDirectory).FullName + SaveUrlInfoFileName;

    /// <summary>A file that cannot be read counts as missing, and gives an empty link.</summary>
    public static (string Link, DateTimeOffset Date) GetSaveUrlInfo()
    {
        try
        {
            var saved = WebJson.ParseObject(File.ReadAllText(InfoFileSavePath));
            if (saved is null || (saved.ContainsKey(StandInMark) && !WebHosts.UsesStandIn))
                return ("", Clock.Now);
            bool isDated = DateTimeOffset.TryParse(saved.TextOf("date"), out var date);
            return (saved.TextOf("openurl"), isDated ? date : DateTimeOffset.MinValue);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return ("", Clock.Now);
        }
    }

    /// <summary>
    /// A folder that cannot hold the cache, which the start names once, would keep every opening from going on: false
    /// then, with one line.
    /// </summary>
    public static bool SetSaveUrlInfo(string url_info)
    {
        JsonObject saved = new() { ["openurl"] = url_info, ["date"] = Clock.Now };
        if (WebHosts.UsesStandIn)
            saved[StandInMark] = true;
        string json = saved.ToJsonString(new() { WriteIndented = true });
        WebLog.Trace("SaveInfo" + json);
        try
        {
            SafeFile.Write(InfoFileSavePath, json, Encoding.UTF8);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The shop link cannot be kept: {error.Message}");
            return false;
        }
    }

    /// <summary>Whether the shop is in use and its link cannot be kept, for the start's notice of damaged folders.</summary>
    internal static bool CannotKeepLinks => IsInUse
        && (!DataFolderCheck.TryCreateFolder(SaveUrlInfoDirectory) || Directory.Exists(SaveUrlInfoDirectory + SaveUrlInfoFileName));
}
