using System.Numerics;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>One prop put in the world: which look, where, turned how and how big.</summary>
internal readonly record struct PropPlacement(PropKind Kind, int Variant, Vector3 Position, Quaternion Rotation, float Scale)
{
    public Matrix4x4 Pose => Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
}
