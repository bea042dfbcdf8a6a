/*
 * Fills a contact sheet from the global pages and the contacts in Config, where only the e-mail
 * address is copied and the other cards open a page.
 */
using static Velmora.App.Library.ContactCards;

namespace Velmora.App.Library;

/// <summary>How to reach the maker from every region but China.</summary>
public sealed class HelpForeignPanelScript : HelpPanel
{
    /// <summary>
    /// Website and hub come from Pages.Global, the rest from the Contacts record that the Chinese
    /// panel also reads.
    /// </summary>
    public HelpForeignPanelScript() : base("HelpForeignPanel", Symbol.Headset, Palette.Violet, "TEXT_Help_003") => SetBody(Sheet(
        Link("OfficialWebsiteBtn", Symbol.Web, "TEXT_USC_Other_0061", Config.Pages.Global.Website),
        Link("VelmoraHubBtn", Symbol.Forum, "TEXT_USC_Other_0062", Config.Pages.Global.Hub),
        Link("TiktokBtn", Symbol.MoviePlay, "Help_TikTok", Config.Contacts.TikTok),
        Link("FacebookBtn", Symbol.AccountGroup, "TEXT_USC_Other_0064", Config.Contacts.Facebook),
        Copy("CopyEmailBtn", Symbol.Email, "Help_Email", Config.Contacts.SupportEmail)));
}
