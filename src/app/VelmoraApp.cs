using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.App.Editors;
using Velmora.App.Shell.Web;

namespace Velmora.App;

/// <summary>Where a host enters the app, once its devices are plugged into the stage.</summary>
public static class VelmoraApp
{
    public const string Title = "Velmora Companion";
    public const string Wordmark = "VELMORA";

    private const string StartScene = "Scenes/StartScene";

    /// <param name="overrides">Values that replace single values of the shipped configuration.</param>
    public static void Start(Stage stage, JsonObject overrides)
    {
        DataFolderCheck.TellIfUnwritable();
        DataFolderCheck.RemoveDrafts();
        stage.Resources.Register(AppConfigInfo.AssetName, ConfigFile.Read(overrides));
        stage.Resources.Register<Template>(IAppComMethod.CanvasResource, WindowNode.BuildCanvas);
        stage.Resources.Register<Template>(StartScene, BuildStartScene);
        stage.Resources.Register<Template>(AppConfigInfo.RobotModleScene, () => new Robot_MoveModel_Script());

        AppConfigInfo.InitLoadConfig();
        SafeAreaAutoServer.AutoInit();
        stage.Scenes.Load(StartScene);
        OpenWXMiniAutoServer.AutoInit();
    }

    /// <summary>Rehearsals of the reading that <see cref="Start"/> does. They need no stage, so other threads may run them.</summary>
    public static Action[] WarmUps =>
    [
        () => ConfigFile.Read([]),
        () => LanguageInfo.AppLocalLaData(LanguageType.English),
        () => JsonSerializer.Serialize(new(), SettingsJson.Default.UserOnLineInfo),
    ];

    private static Node BuildStartScene() => new Node("StartScene").With(
        new Canvas("Ground") { SortingOrder = Layers.Ground }.With(Patch(Palette.Ground, 0).Fill()),
        new Node(IAppComMethod.RootName),
        new MainScript(),
        new ToolBarLevelScript(),
        new TopLevelScript(),
        new AppInitWaitPlayScript());
}
