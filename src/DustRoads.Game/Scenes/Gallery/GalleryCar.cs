/*
 * Turns one garage car into a gallery exhibit and returns its paint, so that the panel's dirt
 * slider can drive it. Place spawns the model, dirties the paint it finds by material name, adds
 * the neon and changes the plate, then hangs the dust and the marker on the car's transform. Their
 * positions are therefore local to the car and follow its 25 degree turn.
 */
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Cars;

namespace DustRoads.Game.Scenes.Gallery;

/// <summary>A garage car from the content kit, a little dirty, with its neon projector glowing, dust blowing from behind, a marker sprite over it and its plate's 3D text.</summary>
internal static class GalleryCar
{
    private const int CarIndex = 3;

    /// <summary>Places the car and its effects; returns its paint.</summary>
    public static Material Place()
    {
        Material? painted = null;
        var car = CarTemplates.CreateGarageModel(CarIndex).Spawn();
        car.Transform.Position = new Vector3(0f, 0f, -3f);
        car.Transform.Rotation = Rotations.Euler(0f, 25f, 0f);
        foreach (var renderer in car.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            // The value goes into the shared material, so renderers that use the same one change
            // together; with several matches the last one is returned.
            if (renderer.SharedMaterial is { Name: "Paint" } paint)
            {
                paint.SetFloat(MaterialProperties.Blend, 0.35f);
                painted = paint;
            }
        }
        // The garage model has no neon of its own: give it the driving car's.
        var neon = NeonGlow.Add(car, CarCatalog.Get(CarIndex)).GetComponent<Projector>()!;
        neon.Material!.Color = Color.White;
        neon.GameObject.AddComponent<NeonPulse>();
        if (car.GetComponentInChildren<TextMesh>(includeInactive: true) is { } plate)
        {
            plate.Text = "GALLERY";
        }
        AddDust(car.Transform);
        AddMarker(car.Transform);
        // A model without a "Paint" material still yields a material, so the caller's array holds
        // no null; the slider then changes nothing on the car.
        return painted ?? new Material();
    }

    private static void AddDust(Transform car)
    {
        var dust = new GameObject("Dust", car);
        dust.Transform.LocalPosition = new Vector3(0f, 0.2f, -2.3f);
        dust.Transform.LocalRotation = Rotations.Euler(-20f, 180f, 0f);
        var particles = dust.AddComponent<ParticleSystem>();
        particles.SimulationSpace = ParticleSimulationSpace.World;
        particles.StartColor = new Color(1f, 0.94f, 0.82f, 0.75f);
        particles.StartColorMax = new Color(0.92f, 0.84f, 0.72f, 0.6f);
        particles.StartSize = 0.8f;
        particles.EndSize = 2.4f;
        particles.StartLifetime = 3f;
        particles.StartSpeed = 1.6f;
        // At 14 puffs a second, each living 3 seconds, about 42 are in the air once the stream
        // settles.
        particles.EmissionRate = 14f;
        particles.ShapeRadius = 0.8f;
        particles.ShapeAngle = 30f;
        particles.GravityModifier = -0.02f;
        particles.Drag = 0.6f;
        particles.Acceleration = new Vector3(0.3f, 0f, 0.2f);
        particles.AngularVelocityRange = 40f;
    }

    private static void AddMarker(Transform car)
    {
        var marker = new GameObject("Marker", car);
        marker.Transform.LocalPosition = new Vector3(0f, 2.8f, 0f);
        var sprite = marker.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(GalleryTextures.Marker(64), pixelsPerUnit: 80f);
        sprite.Billboard = true;
        sprite.SortingOrder = 1;
        // Added after the local position is set, because Bobbing takes that position as its
        // middle: the marker moves between 2.65 and 2.95 above the car.
        marker.AddComponent<Bobbing>();
    }
}
