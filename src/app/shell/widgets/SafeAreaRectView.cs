/*
 * Maps the safe area, given in screen pixels, onto its node's anchors as shares of the screen,
 * once at start if a server exists and again at each change until the node is destroyed.
 */
namespace Velmora.App.Shell;

/// <summary>Keeps its node's anchors on the safe area.</summary>
public sealed class SafeAreaRectView : Component
{
    public Node Panel => Node;

    public bool ConformX { get; init; } = true;

    public bool ConformY { get; init; } = true;

    public bool Logging { get; init; }

    public Vector2 anchorMin { get; private set; }

    public Vector2 anchorMax { get; private set; }

    public void ApplySafeArea(Rect area)
    {
        var screen = Stage.Current.Screen;
        // An axis that does not conform takes the whole screen, so its anchors come out as 0 and
        // 1.
        if (!ConformX)
            area = area with { X = 0, Width = screen.Width };
        if (!ConformY)
            area = area with { Y = 0, Height = screen.Height };
        // On a screen 2000 high, an area with Y 100 and height 1800 gives vertical anchors 0.05
        // and 0.95.
        Vector2 pixels = new(screen.Width, screen.Height);
        (Panel.AnchorMin, Panel.AnchorMax) = (anchorMin, anchorMax) = (area.Min / pixels, area.Max / pixels);
        if (Logging)
        {
            Log.Info($"New safe area applied to {Node.Name}: x={area.X}, y={area.Y}, w={area.Width}, h={area.Height} " +
                $"on full extents w={screen.Width}, h={screen.Height}");
        }
    }

    protected override void OnStart()
    {
        SafeAreaAutoServer.OnSafeSreaChanged += ApplySafeArea;
        if (SafeAreaAutoServer.Instance is not null)
            ApplySafeArea(SafeAreaAutoServer.LastSafeArea);
    }

    protected override void OnDestroy() => SafeAreaAutoServer.OnSafeSreaChanged -= ApplySafeArea;
}
