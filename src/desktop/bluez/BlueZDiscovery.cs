/*
 * Counts who needs discovery and brings the adapter in line with that count. Begin, End and bus
 * changes lead to Follow, which repeats Switch until runningOn equals WantedOn; a move to another
 * adapter thus takes two rounds, a stop and then a start.
 */
using Tmds.DBus.Protocol;
using static Velmora.Desktop.BlueZ.BlueZObjects;

namespace Velmora.Desktop.BlueZ;

/// <summary>Keeps the adapter discovering for as long as anybody needs it to, also across a switch off and on.</summary>
internal sealed class BlueZDiscovery
{
    private readonly BlueZBus bus;
    private string? runningOn;
    private int users;
    private bool isSwitching;

    public BlueZDiscovery(BlueZBus bus)
    {
        this.bus = bus;
        bus.Changed += _ =>
        {
            // Without power there is nothing left to stop, so the adapter is only forgotten; when
            // it is powered again, Follow sees a difference and starts anew.
            if (runningOn is not null && !bus.Objects.Flag(runningOn, Adapter, "Powered"))
                runningOn = null;
            Follow();
        };
    }

    private string? WantedOn => users > 0 ? bus.Objects.PoweredAdapter : null;

    public void Begin()
    {
        users++;
        Follow();
    }

    public void End()
    {
        users--;
        Follow();
    }

    private void Follow()
    {
        if (isSwitching || runningOn == WantedOn)
            return;
        // Set before the work starts, so that a call to Follow meanwhile returns at once; the loop
        // rereads WantedOn after each step.
        isSwitching = true;
        bus.Run(async () =>
        {
            while (runningOn != WantedOn)
                await Switch();
            isSwitching = false;
        });
    }

    private async Task Switch()
    {
        try
        {
            if (runningOn is { } old)
            {
                runningOn = null;
                await bus.Call(old, Adapter, "StopDiscovery");
            }
            else if ((runningOn = WantedOn) is { } adapter)
            {
                // By now runningOn names this adapter, so a refused start ends the loop in Follow
                // instead of repeating without pause.
                Dictionary<string, VariantValue> filter = new() { ["Transport"] = "le" };
                await bus.Call(adapter, Adapter, "SetDiscoveryFilter", "a{sv}", (ref writer) => writer.WriteDictionary(filter));
                await bus.Call(adapter, Adapter, "StartDiscovery");
            }
        }
        catch (Exception error) when (BlueZBus.IsFailure(error))
        {
            Log.Warning($"Bluetooth cannot start or stop searching: {error.Message}");
        }
    }
}
