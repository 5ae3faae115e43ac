using System.Numerics;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Content.Cars;

/// <summary>Face helpers the car shapes use on the content kit's <see cref="MeshBuilder"/>: faces turned away from a point inside, or along an outward direction.</summary>
internal static class MeshBuilderFaces
{
    public static void Face(this MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 inside) =>
        b.AddFaceAwayFrom([p0, p1, p2], inside, b.Color);

    public static void Quad(this MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 inside) =>
        b.AddFaceAwayFrom([p0, p1, p2, p3], inside, b.Color);

    public static void FaceAlong(this MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), outward) >= 0f)
        {
            b.AddFace(p0, p1, p2);
        }
        else
        {
            b.AddFace(p0, p2, p1);
        }
    }

    public static void QuadAlong(this MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward)
    {
        FaceAlong(b, p0, p1, p2, outward);
        FaceAlong(b, p0, p2, p3, outward);
    }
}
