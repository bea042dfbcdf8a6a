namespace Velmora.App.Shell;

/// <summary>The sorting orders of the canvases. Windows count up from 0.</summary>
public static class Layers
{
    public const int Ground = -1;
    public const int ToolBar = 100;
    public const int Overlay = 200;
    public const int Splash = 300;
}
