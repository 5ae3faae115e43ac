using DustRoads.Engine;

namespace DustRoads.Game.World;

/// <summary>Restarts the neon's effects at start by switching it off and on.</summary>
public sealed class Neon : Behaviour
{
    /// <summary>The neon object.</summary>
    public GameObject? neon { get; set; }

    protected override void Start()
    {
        if (neon is null)
        {
            return;
        }
        neon.SetActive(false);
        neon.SetActive(true);
    }
}
