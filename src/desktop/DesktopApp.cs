using System.Diagnostics;
using Velmora.App;
using Velmora.App.Shell;
using Velmora.Desktop.Sdl;
using Velmora.Simulator.Robots;

namespace Velmora.Desktop;

/// <summary>Puts the window, the devices and the app together and runs the frame loop.</summary>
public static class DesktopApp
{
    /// <param name="afterFrame">Lets a tool watch the running app.</param>
    public static int Run(LaunchOptions options, Action<Stage>? afterFrame = null)
    {
        WarmUp();
        using var window = new SdlWindow(VelmoraApp.Title + (options.UseBluetooth ? "" : " (simulated robots)"));
        using var surface = window.CreateSurface();
        using var stage = new Stage(window.Screen, new Clock(_ => DateTimeOffset.Now));
        var platform = new DesktopPlatform(window, options.DataFolder);
        DesktopDevices.PlugIn(stage, platform, options);
        VelmoraApp.Start(stage, options.Overrides);
        platform.HasLocalService = !options.UseBluetooth && AppConfigInfo.Instance.Hosts.AreBlank;
        if (!options.UseBluetooth)
            stage.Devices.Get<RobotFleet>().SetArea(AppRuntimeInfo.CurrentRobotArea);

        // Ending in order, as when the window is closed, disconnects the robots and finishes a recording.
        using var signals = new QuitSignals(platform, () => platform.IsQuitting);

        var events = new SdlEvents(window, stage, platform);
        var watch = Stopwatch.StartNew();
        double last = 0, due = 0;
        while (!platform.IsQuitting)
        {
            double now = watch.Elapsed.TotalSeconds;
            events.Pump();
            stage.Frame(now - last, window.IsMinimized ? null : surface);
            afterFrame?.Invoke(stage);
            if (stage.Clock.FrameCount == 1)
                window.SetIcon(Assets.Svg("art/app-icon.svg"));

            (last, due) = (now, Math.Max(due + 1.0 / stage.TargetFrameRate, watch.Elapsed.TotalSeconds));
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, due - watch.Elapsed.TotalSeconds)));
        }

        return 0;
    }

    // The JSON readers, the icon table and the SVG reader take long to compile; other cores can do that while the window opens.
    private static void WarmUp()
    {
        foreach (var work in VelmoraApp.WarmUps)
            Task.Run(work);
        Task.Run(() => Material.Icons.MaterialIconDataProvider.GetData(Symbol.Check));
        Task.Run(() => Assets.Svg("art/app-icon.svg").Size);
    }
}
