using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>One look of a prop: its mesh (standing on the origin, front towards -Z) and the box cars collide with (local centre and size at scale 1), or none.</summary>
internal sealed record PropModel(Mesh Mesh, Vector3 BlockerCenter, Vector3 BlockerSize)
{
    public bool Blocks => BlockerSize.X > 0f && BlockerSize.Y > 0f && BlockerSize.Z > 0f;
}
