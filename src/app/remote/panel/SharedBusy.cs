namespace Velmora.App.Remote;

/// <summary>The busy overlay for routines that overlap: it goes with the last of them, not with the first.</summary>
internal sealed class SharedBusy : IDisposable
{
    private IDisposable? overlay;
    private int holders;

    /// <summary>For a <c>using</c>.</summary>
    public IDisposable Hold()
    {
        holders++;
        overlay = TopLevelScript.Busy();
        return this;
    }

    void IDisposable.Dispose()
    {
        if (--holders == 0)
            overlay!.Dispose();
    }
}
