namespace Velmora.App.Shell;

// Closing, and the animations of test mode. Type 1 scales both ways; 2 and 3 wipe sideways; 4 and 5 up and down.
public abstract partial class AppUIBase<T>
{
    public const float AnimTime = 0.24f;

    private Routine? opening;

    public bool OnCloseing { get; private set; }

    public async Step OpenAnim(int type = 0)
    {
        if (type is < 1 or > 5)
            return;
        var (pivot, color) = (Pivot, BGTrans.Color);
        try
        {
            Pivot = EdgePivot(type, farEdge: type is 3 or 5);
            await Animate(Collapsed(type), Vector2.One, Color.Clear, color);
        }
        finally
        {
            (Pivot, Scale, BGTrans.Color) = (pivot, Vector2.One, color);
        }
    }

    /// <summary>Only the first call does anything, unless that one was stopped before its end.</summary>
    public async Step CloseAnim(int type = 0, Action? AnimDone = null)
    {
        if (OnCloseing)
            return;
        OnCloseing = true;
        opening?.Stop();
        var (pivot, color) = (Pivot, BGTrans.Color);
        bool rolledUp = false;
        try
        {
            if (type is >= 1 and <= 5)
            {
                Pivot = EdgePivot(type, farEdge: type is 2 or 4);
                await Animate(Vector2.One, Collapsed(type), color, Color.Clear);
            }

            rolledUp = true;
        }
        finally
        {
            // A window whose routines were stopped mid-way is no longer closing: the next close must start again.
            if (!rolledUp)
                (OnCloseing, Pivot, Scale, BGTrans.Color) = (false, pivot, Vector2.One, color);
        }

        AnimDone?.Invoke();
    }

    /// <summary>Removes the window and shows the one under it.</summary>
    protected void Close()
    {
        Log.Info($"关闭界面-->{_instance?.Name}");
        if (IsDestroyed)
            return;
        if (AppConfigInfo.Instance.UseTest)
            StartRoutine(CloseAnim(4, () => IAppComMethod.RemoveUI(this)));
        else
            IAppComMethod.RemoveUI(this);
    }

    protected virtual async Step WaitAndClose()
    {
        await Wait.NextFrame;
        Close();
    }

    protected virtual async Step CloseWait()
    {
        await Wait.Seconds(0.1);
        Close();
    }

    private static Vector2 Collapsed(int type) => type switch { 1 => Vector2.Zero, 2 or 3 => Vector2.UnitY, _ => Vector2.UnitX };

    private Vector2 EdgePivot(int type, bool farEdge) =>
        type switch { 1 => Pivot, 2 or 3 => Pivot with { X = farEdge ? 1 : 0 }, _ => Pivot with { Y = farEdge ? 1 : 0 } };

    private async Step Animate(Vector2 fromScale, Vector2 toScale, Color fromColor, Color toColor)
    {
        (Scale, BGTrans.Color) = (fromScale, fromColor);
        await Wait.NextFrame;
        for (float elapsed = 0; elapsed < AnimTime;)
        {
            elapsed += Clock.RealDelta;
            float share = Math.Min(elapsed / AnimTime, 1);
            Scale = Vector2.Lerp(fromScale, toScale, 1 - MathF.Pow(1 - share, 3));
            BGTrans.Color = Color.Lerp(fromColor, toColor, share);
            await Wait.NextFrame;
        }
    }
}
