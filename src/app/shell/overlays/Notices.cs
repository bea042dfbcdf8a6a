/*
 * Turns text keys into message boxes opened through TopLevelScript; while that has no instance,
 * nothing opens and no callback runs.
 */
namespace Velmora.App.Shell;

/// <summary>The two usual kinds of message box, by text key.</summary>
internal static class Notices
{
    public static void Tell(string key, Action? then = null) => TopLevelScript.OpenWindowTip(new()
    {
        Content = I18nTextDatas.GetTextStr(key),
        BtnConf_Right = new() { BtnClickEvent = then },
    });

    /// <summary>
    /// Unlike Tell, it configures both buttons. Without a title key the title is empty and no
    /// lookup is made.
    /// </summary>
    public static void Ask(string key, Action confirmed, Action? cancelled = null, string? titleKey = null) =>
        TopLevelScript.OpenWindowTip(new()
        {
            Type = 2,
            Title = titleKey is null ? "" : I18nTextDatas.GetTextStr(titleKey),
            Content = I18nTextDatas.GetTextStr(key),
            BtnConf_Left = new() { BtnClickEvent = cancelled },
            BtnConf_Right = new() { BtnClickEvent = confirmed },
        });
}
