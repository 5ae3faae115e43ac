using System.Collections.Generic;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Cars;

/// <summary>Boxes round the body's big fixed parts (shell, cabin, bed, cargo or living box), clipped above the wheels' reach, as the chassis colliders.</summary>
internal static class ChassisColliders
{
    // The parts whose boxes make the car's solid shape; small trim stays out.
    private static readonly HashSet<string> SolidParts = ["Cab", "Cabin", "Sides", "CargoBox", "Shell", "Cage", "Block"];

    public static void Add(GameObject root, CarBody body)
    {
        var size = body.Profile.Size;
        // Keep the boxes clear of the ground the tyres ride on, even with the springs bottomed.
        float floor = size.WheelRadius + 0.12f;
        foreach (var renderer in body.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: false))
        {
            if (!SolidParts.Contains(renderer.Name) || renderer.Mesh is null)
            {
                continue;
            }
            var bounds = renderer.WorldBounds;
            var min = bounds.Min;
            var max = bounds.Max;
            min.Y = Mathx.Clamp(min.Y, floor, max.Y - 0.1f);
            if (max.Y - min.Y < 0.1f)
            {
                continue;
            }
            var box = root.AddComponent<BoxCollider>();
            box.Center = (min + max) / 2f;
            box.Size = max - min;
            box.Friction = 0.4f;
        }
    }
}
