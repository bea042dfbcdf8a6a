/*
 * Fills a contact sheet from the Chinese pages and the contacts in Config, with cards that open an
 * address and cards that copy a text.
 */
using static Velmora.App.Library.ContactCards;

namespace Velmora.App.Library;

/// <summary>How to reach the maker in China.</summary>
public sealed class HelpChinaPanelScript : HelpPanel
{
    /// <summary>
    /// The cards bring their own click actions, so no OnStart is needed; the values are read once,
    /// when the panel is built.
    /// </summary>
    public HelpChinaPanelScript() : base("HelpChinaPanel", Symbol.Headset, Palette.Violet, "TEXT_Help_003") => SetBody(Sheet(
        Link("OfficialWebsiteBtn", Symbol.Web, "TEXT_USC_Other_0061", Config.Pages.Chinese.Website),
        Link("VelmoraHubBtn", Symbol.Forum, "TEXT_USC_Other_0062", Config.Pages.Chinese.Hub),
        Link("TiktokBtn", Symbol.MoviePlay, "Help_ShortVideos", Config.Contacts.ShortVideoChina),
        Copy("CopyWeChatOfficialAccountBtn", Symbol.Bullhorn, "TEXT_USC_Other_0063", Config.Contacts.WeChatOfficialAccount),
        Copy("CopyPhoneBtn", Symbol.Phone, "Help_Phone", Config.Contacts.SupportPhone),
        Copy("CopyWeChatBtn", Symbol.Chat, "Help_WeChat", Config.Contacts.SupportWeChat)));
}
