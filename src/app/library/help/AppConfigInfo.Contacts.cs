namespace Velmora.App.Shell;

public sealed partial class AppConfigInfo
{
    public MakerContacts Contacts { get; init; } = new();

    /// <summary>How the maker can be reached, beside its <see cref="Pages"/>.</summary>
    public sealed record MakerContacts
    {
        /// <summary>The account's page on the Chinese short-video service.</summary>
        public string ShortVideoChina { get; init; } = "";
        public string TikTok { get; init; } = "";
        public string Facebook { get; init; } = "";
        public string WeChatOfficialAccount { get; init; } = "";
        public string SupportWeChat { get; init; } = "";
        public string SupportPhone { get; init; } = "";
        public string SupportEmail { get; init; } = "";
        /// <summary>The registration number of the website in China.</summary>
        public string WebsiteRegistration { get; init; } = "";
    }
}
