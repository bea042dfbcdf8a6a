namespace Velmora.App.Shell;

/// <summary>Watches the part of the screen that cut-outs and system bars leave free.</summary>
public sealed class SafeAreaAutoServer : Component
{
    private const string NodeName = "SafeAreaServer";

    private (int Width, int Height) LastScreenSize;
    private ScreenOrientation LastOrientation;

    /// <summary>Raised when the safe area, the screen's size or its orientation has changed.</summary>
    public static event Action<Rect>? OnSafeSreaChanged;

    public static SafeAreaAutoServer? Instance { get; private set; }

    /// <summary>In pixels.</summary>
    public static Rect LastSafeArea { get; private set; }

    public static void AutoInit()
    {
        if (AppConfigInfo.Instance.AlwaysInitSafeAreaServer)
            Stage.Current.Keep<SafeAreaAutoServer>(NodeName);
    }

    protected override void OnCreate()
    {
        (Instance, OnSafeSreaChanged) = (this, null);
        Remember(Stage.Current.Screen);
    }

    protected override void OnTick()
    {
        var screen = Stage.Current.Screen;
        if ((screen.SafeArea, (screen.Width, screen.Height), screen.Orientation) == (LastSafeArea, LastScreenSize, LastOrientation))
            return;
        Remember(screen);
        OnSafeSreaChanged?.Invoke(LastSafeArea);
    }

    private void Remember(Screen screen) =>
        (LastSafeArea, LastScreenSize, LastOrientation) = (screen.SafeArea, (screen.Width, screen.Height), screen.Orientation);
}
