using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>
/// One track of the track screen: a name, the driving scene and the spawn point the drive starts at, its price,
/// and where a camera stands for its picture (metres behind, above and to the right of that spawn point, looking
/// down along the road by the pitch given).
/// </summary>
public sealed record TrackEntry(string Name, string Scene, int SpawnIndex, int Price, float ShotBack = 26f, float ShotUp = 11f, float ShotRight = 6f, float ShotPitch = 14f)
{
    /// <summary>Vertical field of view of the picture, degrees.</summary>
    public float ShotFieldOfView { get; init; } = 55f;

    /// <summary>The picture camera's world pose in a built track: behind and above the entry's spawn point, looking along its heading.</summary>
    public (Vector3 Position, Quaternion Rotation) ShotPose(TrackWorld world)
    {
        var spawn = world.SpawnPoints[SpawnIndex];
        var forward = spawn.Forward;
        var flat = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        var right = new Vector3(flat.Z, 0f, -flat.X);
        var position = spawn.Position - flat * ShotBack + right * ShotRight;
        // Never below the ground the camera stands over.
        position.Y = System.MathF.Max(position.Y, world.GroundHeight(position.X, position.Z)) + ShotUp;
        float yaw = System.MathF.Atan2(flat.X, flat.Z) * 180f / System.MathF.PI;
        return (position, Rotations.Euler(ShotPitch, yaw, 0f));
    }
}
