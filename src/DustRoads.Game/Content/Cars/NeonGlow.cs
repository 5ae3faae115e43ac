using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Cars;

/// <summary>The neon glow under a car: a projector pointing down at the ground, dark until the neon loader lights it.</summary>
internal static class NeonGlow
{
    public static GameObject Add(GameObject root, CarProfile car)
    {
        var size = car.Size;
        var neon = new GameObject("Neon", root.Transform);
        neon.Transform.LocalPosition = new Vector3(0f, size.WheelRadius + 0.4f, 0f);
        neon.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        var projector = neon.AddComponent<Projector>();
        // Black projects nothing: a car without saved neon shows none.
        projector.Material = new Material(ShaderNames.Projector, "Neon") { Color = Color.Black };
        projector.Orthographic = true;
        projector.OrthographicSize = size.Length * 0.55f;
        projector.AspectRatio = size.Width / size.Length * 1.2f;
        projector.NearClipPlane = 0.05f;
        projector.FarClipPlane = size.WheelRadius + 1.2f;
        return neon;
    }
}
