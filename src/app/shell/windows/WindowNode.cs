namespace Velmora.App.Shell;

/// <summary>What all windows share whatever their class: they build their own content, and lie on a canvas of one design.</summary>
public abstract class WindowNode : Node
{
    internal static Node BuildCanvas() => new Canvas(IAppComMethod.CanvasResource).With(
        new Image(Backdrops.Night, IAppComMethod.Bg_Name) { Fit = ImageFit.Stretch, Placeholder = Palette.Ground }
            .Having(new AspectFitter(16 / 9f, covers: true)),
        new Node(IAppComMethod.RecordRoot_Name).Fill(),
        new Node(IAppComMethod.SafeArea_Name).Fill().Having(new SafeAreaRectView()));

    internal WindowNode Assemble()
    {
        var content = Build();
        return this.Fill().With(content.IgnoresLayout ? content : content.Fill());
    }

    /// <summary>
    /// The window's template, called once before <c>OnCreate</c>. Content that has not been placed fills the window.
    /// A button whose clicks go to <c>BtnClickMethod</c> is written <c>TextButton(...).ListedIn(Buttons)</c>.
    /// </summary>
    protected abstract Node Build();
}
