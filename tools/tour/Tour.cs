using System.Text.Json.Nodes;
using Velmora.App.Shell;
using Velmora.App.Theme;

namespace Velmora.Tools.Tour;

/// <summary>A walk through the screens of one feature.</summary>
internal interface ITourLeg
{
    void Walk(Tour tour);
}

/// <summary>What a leg is given: the options to start its apps with, and a camera.</summary>
/// <param name="stop">Called at each screen with the app and the picture's name.</param>
internal sealed class Tour(TestOptions options, Action<TestApp, string> stop)
{
    /// <summary>
    /// The robots are those sold where the tour's language is spoken, so that the service's lists match it. Each app is
    /// watched from its first frame for what the pictures alone would miss.
    /// </summary>
    public TestOptions Options => options with
    {
        RobotArea = options.Language == SystemLanguage.English ? "A" : "C",
        Prepare = app =>
        {
            options.Prepare?.Invoke(app);
            EmptiedUnderBusy.Watch(app);
        },
    };

    /// <summary>The options with these values laid over the tour's own configuration.</summary>
    public TestOptions OptionsWith(string config)
    {
        var values = JsonNode.Parse(options.Config)!.AsObject();
        ConfigFile.Overlay(values, JsonNode.Parse(config)!.AsObject());
        return Options with { Config = values.ToJsonString() };
    }

    public static void WalkAll(TestOptions options, Action<TestApp, string> stop)
    {
        foreach (var leg in Discover.All<ITourLeg>())
            leg.Walk(new(options, stop));
    }

    /// <summary>
    /// What looks wrong on the screen: texts, toasts, controls, and texts that stand out too little from their ground; and what
    /// went wrong under the busy box since the last picture.
    /// </summary>
    /// <param name="picture">The frame as it stands now.</param>
    public static IEnumerable<string> Flaws(TestApp app, Texture picture) =>
        ScreenFlaws.Of(app).Concat(ContrastFlaws.Of(app, picture)).Concat(EmptiedUnderBusy.Take(app));

    /// <summary>
    /// Takes the picture "ShortTipPlaneScript-state" as soon as a toast with this text can be read, with whatever else shows then.
    /// </summary>
    public void ShootToast(TestApp app, string text, string state)
    {
        bool Readable() => app.Shown<ShortTipPlaneScript>().Any(toast => toast.BgImg.Color.A > 0 && toast.ContentText.ShownText == text);
        stop(app.Until(Readable, seconds: 30, what: $"the toast \"{text}\" can be read"), $"{nameof(ShortTipPlaneScript)}-{state}");
    }

    /// <summary>Takes the picture "ClassName[-state]" of a screen or popup, which must be shown.</summary>
    public void Shoot<T>(TestApp app, string? state = null) where T : class
    {
        string name = typeof(T).Name + (state is null ? "" : $"-{state}");
        stop(app.Until(app.Shows<T>, seconds: 1, what: $"{name} is shown"), name);
    }
}
