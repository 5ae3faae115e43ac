using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Boot;

/// <summary>Slides the title camera slowly forward over the dunes.</summary>
public sealed class BootCameraDrift : Behaviour
{
    /// <summary>Metres per second.</summary>
    public float Speed { get; set; } = 2.5f;

    protected override void Update() => Transform.Position += new Vector3(0f, 0f, Speed * Time.DeltaTime);
}
