using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.App.Shell;

public enum ServicesType
{
    Chinese = 0,
    Global = 1,
    Europe = 2,
}

public enum AppWebRequestType
{
    Release = 0,
    Pre_Release = 1,
    Develop = 2,
}

/// <summary>
/// The configuration of the build, read from "assets/AppConfigInfoAsset.json". A feature adds a section of its own as a
/// property like <see cref="Pages"/>, in a partial file beside its code, and the section's values to that file.
/// </summary>
public sealed partial class AppConfigInfo : IJsonOnDeserialized
{
    public const string AssetName = "AppConfigInfoAsset";
    public const string RobotModleScene = "Scenes/RobotModelScene";

    public bool _UseTest;
    public bool _UseLog = true;
    public ServicesType _NowServices = ServicesType.Chinese;
    public AppWebRequestType _WebRequestType = AppWebRequestType.Release;
    public string _CurrentModel = "KX26";
    public LanguageType _NormalLaName_CH = LanguageType.ChineseSimplified;
    public LanguageType _NormalLaName_EN = LanguageType.English;
    public List<LanguageInfo> _LanguageConfs_CH = [];
    public List<LanguageInfo> _LanguageConfs_EN = [];
    public bool _AlwaysInitSafeAreaServer = true;
    public bool _AlwaysInitWXMiniServer = true;

    public static AppConfigInfo Instance => field ??= Stage.Current.Resources.Load<AppConfigInfo>(AssetName) ?? ConfigFile.Read([]);

    /// <summary>Animates windows and logs every catalogue item.</summary>
    public bool UseTest => _UseTest;

    public bool UseLog => _UseLog;

    public ServicesType NowServices => _NowServices;

    public AppWebRequestType WebRequestType => _WebRequestType;

    /// <summary>The model code that web requests carry. It keeps the last robot's value after the link is lost.</summary>
    public string CurrentModel => _CurrentModel;

    public LanguageType NormalLaName_CH => _NormalLaName_CH;

    public LanguageType NormalLaName_EN => _NormalLaName_EN;

    /// <summary>The languages of every region but Global.</summary>
    public IReadOnlyList<LanguageInfo> LanguageConfs_CH => _LanguageConfs_CH;

    public IReadOnlyList<LanguageInfo> LanguageConfs_EN => _LanguageConfs_EN;

    public bool AlwaysInitSafeAreaServer => _AlwaysInitSafeAreaServer;

    public bool AlwaysInitWXMiniServer => _AlwaysInitWXMiniServer;

    public ByRegion<WebPages> Pages { get; init; } = new();

    public static void SetCurrentModel(bool isHXBRV) => Instance._CurrentModel = isHXBRV ? "QN" : "KX26";

    /// <summary>Applies the configuration, before the first scene.</summary>
    public static void InitLoadConfig()
    {
        Log.Info("AppConfig Initing");
        Log.Enabled = Instance.UseLog;
        Instance.TellSkillMistakes();
        var stage = Stage.Current;
        stage.TargetFrameRate = 30;
        stage.Platform.KeepsScreenAwake = true;
        stage.Platform.BackKeyLeavesApp = true;
        I18nTextDatas.Init(Instance.NowServices == ServicesType.Global ? Instance.LanguageConfs_EN : Instance.LanguageConfs_CH);
        Log.Info("AppConfig Init Done");
    }

    // An entry without a language has no name to show and no code to send, so it would fail only later, in some screen.
    void IJsonOnDeserialized.OnDeserialized()
    {
        if (_LanguageConfs_CH.Concat(_LanguageConfs_EN).Any(entry => entry is null or { Enable: true, LaType: LanguageType.None }))
            throw new JsonException("every entry of a language list must name its MLanguage.");
    }
}
