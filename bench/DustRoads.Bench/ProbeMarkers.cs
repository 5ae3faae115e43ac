using System.Diagnostics.Tracing;

namespace DustRoads.Bench;

/// <summary>Marks the measured frames in a trace (provider "DustRoads-Probe": event 1 begins the window, 2 ends it), so an allocation trace can leave out the build and the warm-up.</summary>
[EventSource(Name = "DustRoads-Probe")]
internal sealed class ProbeMarkers : EventSource
{
    public static readonly ProbeMarkers Log = new();

    [Event(1)]
    public void WindowBegin() => WriteEvent(1);

    [Event(2)]
    public void WindowEnd() => WriteEvent(2);
}
