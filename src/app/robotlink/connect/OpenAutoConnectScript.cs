namespace Velmora.App.RobotLink;

/// <summary>Shows its node for five seconds from the latest <see cref="Show"/>.</summary>
public sealed class OpenAutoConnectScript : Component
{
    private const double ShownSeconds = 5;

    private Routine? _hideRoutine;

    public void Show()
    {
        Node.Active = true;
        _hideRoutine?.Stop();
        _hideRoutine = StartRoutine(HideLater());
    }

    private async Step HideLater()
    {
        await Wait.Seconds(ShownSeconds);
        Node.Active = false;
        _hideRoutine = null;
    }
}
