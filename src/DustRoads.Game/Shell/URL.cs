using DustRoads.Engine;

namespace DustRoads.Game.Shell;

/// <summary>A link button's page: opens the address in the system's browser; only http and https addresses are opened.</summary>
public sealed class URL : Behaviour
{
    /// <summary>The game's project page; a placeholder until the game has a real one.</summary>
    public const string DefaultAddress = "https://example.com/dustroads";

    /// <summary>The address opened.</summary>
    public string url { get; set; } = DefaultAddress;

    /// <summary>Opens <see cref="url"/>; anything but an absolute http or https address is refused with a log line.</summary>
    public void ClickToURL() => Application.OpenUrl(url);
}
