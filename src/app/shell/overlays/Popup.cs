namespace Velmora.App.Shell;

/// <summary>Something that covers the screen from the overlay layer until it closes itself.</summary>
public abstract class Popup : Node
{
    protected Popup() => this.Fill();

    public virtual void Close() => Destroy();

    /// <summary>Closes also when the action fails; the failure then goes on to the caller.</summary>
    protected void CloseAfter(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        finally
        {
            Close();
        }
    }

    protected static string OrDefault(string? given, string standard) => string.IsNullOrEmpty(given) ? standard : given;
}
