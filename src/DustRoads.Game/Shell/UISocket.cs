using DustRoads.Engine;

namespace DustRoads.Game.Shell;

/// <summary>Marks a socket of the wire puzzle with a colour name; data only.</summary>
public sealed class UISocket : Component
{
    /// <summary>The socket's colour name.</summary>
    public string socketColor { get; set; } = string.Empty;
}
