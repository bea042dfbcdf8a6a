namespace Velmora.App.Remote;

/// <summary>Lies over a control that cannot be used: dark while something else runs, and as a moving fill while its own command does.</summary>
public sealed class ProgressCover : Box
{
    private readonly Image fill;

    private ProgressCover(float radius, Color? tint)
    {
        (Color, CornerRadius, CatchesPointer, Active) = (Palette.Ground.WithAlpha(0.55f), radius, false, false);
        Tint = tint ?? Palette.Accent;
        fill = Add(new Image(name: "Fill") { Placeholder = Color.White, CornerRadius = radius }.Fill());
        this.Fill();
    }

    /// <summary>From 0 to 1.</summary>
    public float Amount => fill.FillAmount;

    private Color Tint { get; }

    /// <summary>Adds a hidden cover to a control, which then leaves its disabled look to the cover.</summary>
    public static ProgressCover Over(Control control, float radius = Radius.Control, Color? tint = null)
    {
        control.DisabledOpacity = 1;
        return control.Add(new ProgressCover(radius, tint));
    }

    /// <summary>Shows or hides the plain, dark cover.</summary>
    public void SetLocked(bool isLocked, float amount = 1) =>
        (Active, fill.FillAmount, fill.Color) = (isLocked, amount, Palette.Ground.WithAlpha(0.15f));

    public void ShowProgress(float amount) => (Active, fill.FillAmount, fill.Color) = (true, amount, Tint.WithAlpha(0.45f));

    public Step Rise(float seconds) => Sweep(0, 1, seconds);

    public Step Drain(float seconds) => Sweep(1, 0, seconds);

    private async Step Sweep(float from, float to, float seconds)
    {
        double start = Clock.RealTime;
        for (double elapsed = 0; elapsed < seconds; elapsed = Clock.RealTime - start)
        {
            ShowProgress(float.Lerp(from, to, (float)elapsed / seconds));
            await Wait.NextFrame;
        }

        ShowProgress(to);
    }
}
