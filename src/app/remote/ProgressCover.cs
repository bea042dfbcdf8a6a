namespace Velmora.App.Remote;

/// <summary>
/// Lies over a control that cannot be used: dark while something else runs, and as a moving fill while its own
/// command does.
/// </summary>
public sealed class ProgressCover : Box
{
    private readonly Image m_progressImg;

    private ProgressCover(float radius, Color? tint)
    {
        (Color, CornerRadius, CatchesPointer, Active) = (Palette.Panel.WithAlpha(0.5f), radius, false, false);
        Tint = tint ?? Palette.Accent;
        m_progressImg = Add(new Image(name: "Fill") { Placeholder = Color.White, CornerRadius = radius }.Fill());
        this.Fill();
    }

    /// <summary>From 0 to 1.</summary>
    public float Amount => m_progressImg.FillAmount;

    private Color Tint { get; }

    /// <summary>Adds a hidden cover to a control, which then leaves its disabled look to the cover.</summary>
    public static ProgressCover Over(Control control, float radius = Radius.Control, Color? tint = null)
    {
        control.DisabledOpacity = 1;
        return control.Add(new ProgressCover(radius, tint));
    }

    /// <summary>Shows or hides the plain, dark cover.</summary>
    public void SetLocked(bool isLocked, float amount = 1) =>
        (Active, m_progressImg.FillAmount, m_progressImg.Color) = (isLocked, amount, Palette.Panel.WithAlpha(0.2f));

    public void ShowProgress(float amount) =>
        (Active, m_progressImg.FillAmount, m_progressImg.Color) = (true, amount, Tint.WithAlpha(0.45f));

    public Step Rise(float seconds) => Sweep(0, 1, seconds);

    public Step Drain(float seconds) => Sweep(1, 0, seconds);

    private async Step Sweep(float from, float to, float seconds)
    {
        double startTime = Clock.RealTime;
        for (double elapsed = 0; elapsed < seconds; elapsed = Clock.RealTime - startTime)
        {
            ShowProgress(float.Lerp(from, to, (float)elapsed / seconds));
            await Wait.NextFrame;
        }

        ShowProgress(to);
    }
}
