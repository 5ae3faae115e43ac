using System;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Cars;
using DustRoads.Game.Content.Meshes;
using DustRoads.Game.Garage;
using DustRoads.Game.World;

namespace DustRoads.Game.Scenes.TuningScene;

/// <summary>The turning platform in the middle of the hall with every catalogue car's model on it (the catalogue shows one at a time).</summary>
public static class GarageTurntable
{
    /// <summary>Radius of the platform, metres.</summary>
    public const float Radius = 3.7f;

    /// <summary>Height of the platform's top above the floor, metres.</summary>
    public const float TopHeight = 0.16f;

    /// <summary>The state each car's shake plays.</summary>
    public const string ShakeState = "CarShakeNewWheel";

    /// <summary>Places the base and the turning top; returns the top, which carries the cars.</summary>
    public static CarContainerAnimation PlacePlatform(Transform parent)
    {
        var frame = new MeshBuilder();
        frame.AddCylinder(new Vector3(0f, 0.04f, 0f), Radius + 0.25f, 0.08f, 48, true, new Color32(46, 44, 42));
        var lit = GarageRoom.Lit("Turntable base", Color.White, null, 0.5f);
        GarageRoom.Solid(parent, "Turntable base", frame.ToMesh("Turntable base"), lit).ShadowCasting = ShadowCastingMode.Off;

        var glow = new MeshBuilder();
        glow.AddTorus(new Vector3(0f, 0.085f, 0f), Radius + 0.13f, 0.045f, 64, 6, new Color32(255, 255, 255));
        var amber = GarageRoom.Lit("Turntable glow", new Color(1f, 0.6f, 0.2f), null, 0f);
        amber.SetColor(MaterialProperties.EmissionColor, new Color(1.6f, 0.75f, 0.2f));
        GarageRoom.Solid(parent, "Turntable glow", glow.ToMesh("Turntable glow"), amber).ShadowCasting = ShadowCastingMode.Off;

        var container = new GameObject("Car Container", parent);
        var top = new MeshBuilder();
        top.AddCylinder(new Vector3(0f, TopHeight * 0.5f + 0.04f, 0f), Radius, TopHeight - 0.04f, 48, true, new Color32(78, 76, 74));
        for (int i = 0; i < 12; i++)
        {
            // Grip strips radiating from the middle, so the turning shows.
            float a = i * MathF.Tau / 12f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            using (top.Push(dir * (Radius * 0.55f) + new Vector3(0f, TopHeight + 0.005f, 0f), new Vector3(0f, -a * 180f / MathF.PI, 0f)))
            {
                top.AddBox(Vector3.Zero, new Vector3(Radius * 0.8f, 0.01f, 0.08f), new Color32(128, 124, 118));
            }
        }
        GarageRoom.Solid(container.Transform, "Turntable top", top.ToMesh("Turntable top"), GarageRoom.Lit("Turntable top", Color.White, null, 0.65f))
            .ShadowCasting = ShadowCastingMode.Off;
        var turning = container.AddComponent<CarContainerAnimation>();
        return turning;
    }

    /// <summary>
    /// Stands a holder for every catalogue car on the platform, each with its shake, all hidden, and makes the model of
    /// the car shown first; the others follow once the garage runs. Returns the holders in car index order.
    /// </summary>
    public static GameObject[] PlaceCars(Transform platform, int shownFirst)
    {
        var shake = ShakeController();
        var holders = new GameObject[CarCatalog.Count];
        for (int i = 0; i < holders.Length; i++)
        {
            var holder = new GameObject("Car " + i, platform);
            holder.Transform.LocalPosition = new Vector3(0f, TopHeight, 0f);
            holder.Transform.LocalRotation = Rotations.Euler(0f, 205f, 0f);
            var animator = holder.AddComponent<Animator>();
            animator.Controller = shake;
            holder.AddComponent<AnimPlayer>().animator = animator;
            holder.SetActive(false);
            holders[i] = holder;
        }
        var models = platform.GameObject.AddComponent<GarageModels>();
        models.Holders = holders;
        models.Build = static (i, holder) => CarTemplates.CreateGarageModel(i).Spawn(holder);
        models.EnsureBuilt(shownFirst);
        return holders;
    }

    // A short jiggle when the wheels change, then back to rest.
    private static AnimatorController ShakeController()
    {
        var controller = new AnimatorController("Car shake").AddBool("ShakeOn");
        var rest = controller.AddState("Rest", AnimationClip.Hold());
        var shake = controller.AddState(ShakeState, AnimationClip.Shake("", 0.03f, 14f, 0.6f));
        shake.AddTransition(rest).AfterExitTime();
        controller.BaseLayer.DefaultState = rest;
        return controller;
    }
}
