using System.Text.Json.Nodes;

namespace Velmora.App;

/// <summary>Where a host enters the app, once its devices are plugged into the stage.</summary>
public static class VelmoraApp
{
    public const string Title = "Velmora Companion";

    private const string StartScene = "Scenes/StartScene";

    /// <param name="overrides">Values that replace single values of the shipped configuration.</param>
    public static void Start(Stage stage, JsonObject overrides)
    {
        stage.Resources.Register(AppConfigInfo.AssetName, ConfigFile.Read(overrides));
        AppConfigInfo.InitLoadConfig();
        stage.Resources.Register<Template>(StartScene, () => new Canvas("Start").With(
            new Image(Backdrops.Night) { Fit = ImageFit.Stretch }.Fill(),
            Plain("VELMORA", TextStyle.Title).Fill()));
        stage.Scenes.Load(StartScene);
    }
}
