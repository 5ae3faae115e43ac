using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Scenes.Gallery;

/// <summary>A barrier gate: an animator with "Closed" and "Open" states switched by the bool "Open", and a small component that flips it every few seconds.</summary>
internal static class GalleryGate
{
    /// <summary>Places the gate at a point on the ground, its arm across +X.</summary>
    public static void Place(Vector3 position)
    {
        var red = new Material(ShaderNames.Lit, "Gate Red") { Color = new Color(0.8f, 0.15f, 0.1f) };
        red.SetFloat(MaterialProperties.Glossiness, 0.5f);
        var white = new Material(ShaderNames.Lit, "Gate White") { Color = new Color(0.92f, 0.92f, 0.88f) };
        var gate = new GameObject("Gate");
        gate.Transform.Position = position;
        gate.Transform.Rotation = Rotations.Euler(0f, -30f, 0f);
        GalleryScene.Solid("Gate Post", Primitives.BevelledBox(new Vector3(0.4f, 1.2f, 0.4f), 0.05f), white, new Vector3(0f, 0.6f, 0f), gate.Transform);
        var hinge = new GameObject("Hinge", gate.Transform);
        hinge.Transform.LocalPosition = new Vector3(0f, 1.05f, 0f);
        GalleryScene.Solid("Arm", Primitives.Box(new Vector3(4f, 0.14f, 0.1f)), red, new Vector3(2.1f, 0f, 0f), hinge.Transform);

        var controller = new AnimatorController("Gate").AddBool("Open");
        var closed = controller.AddState("Closed", AnimationClip.RotateTo("Hinge", Quaternion.Identity, 1.2f));
        var open = controller.AddState("Open", AnimationClip.RotateTo("Hinge", Rotations.Euler(0f, 0f, 80f), 1.5f));
        closed.AddTransition(open).WhenTrue("Open");
        open.AddTransition(closed).WhenFalse("Open");
        var animator = gate.AddComponent<Animator>();
        animator.Controller = controller;
        gate.AddComponent<GateCycler>().Gate = animator;
    }
}
