using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Garage;

namespace DustRoads.Game.Scenes.TuningScene;

/// <summary>
/// The garage camera: a holder placed by <see cref="AdjustMenuCamera"/>, a rig whose animator glides between the
/// seventeen fixed views (one state per view, entered while its bool is set), and the camera itself, whose local
/// position takes the per-car close-up offsets of <see cref="MenuCarAnimManager"/>.
/// </summary>
public static class GarageCameraRig
{
    /// <summary>Seconds a glide from one view to the next takes.</summary>
    public const float GlideSeconds = 1.2f;

    /// <summary>Where each view's rig stands and what it looks at, in the hall's space, in <see cref="MenuCarAnimManager.ViewNames"/> order.</summary>
    public static readonly (Vector3 Eye, Vector3 Target)[] Views =
    [
        // anim0, main menu: the car right of the menu column.
        (new(5.2f, 2.1f, -7.4f), new(-1.7f, 0.8f, 0.6f)),
        // anim1, catalogue: the car left of the panel.
        (new(-4.9f, 1.8f, -7.1f), new(1.55f, 0.8f, 0.3f)),
        // anim2, track screen: a high wide look over the car to the door.
        (new(1.5f, 3.6f, -9.6f), new(0f, 1.2f, 4f)),
        // anim3: the rear three-quarter.
        (new(-5f, 1.9f, 6.2f), new(0f, 0.7f, 0f)),
        // anim4: from above.
        (new(0.5f, 7.2f, -4.5f), new(0f, 0.4f, 0f)),
        // Tuning close-ups 0 to 10: front bumper, rear bumper, side skirts, hood, roof, roof lights, interior,
        // steering wheel, perfume, toy, wheels.
        (new(0f, 0.75f, -4.6f), new(0f, 0.5f, -1.8f)),
        (new(0f, 0.85f, 4.8f), new(0f, 0.55f, 2f)),
        (new(-4.6f, 0.6f, 0f), new(0f, 0.4f, 0f)),
        (new(0f, 2.4f, -4.2f), new(0f, 1f, -1.2f)),
        (new(2.8f, 4f, -2.8f), new(0f, 1.6f, 0f)),
        (new(1.6f, 3f, -3.8f), new(0f, 1.9f, -0.4f)),
        (new(-2f, 1.55f, -0.7f), new(0f, 1f, 0f)),
        (new(-1.4f, 1.45f, 0.3f), new(0.3f, 1f, -0.6f)),
        (new(-1f, 1.55f, 0.4f), new(0f, 1.3f, -0.7f)),
        (new(1f, 1.55f, 0.4f), new(0f, 1.3f, -0.7f)),
        (new(-3.2f, 0.65f, -3f), new(-0.9f, 0.4f, -1.4f)),
        // TuningLicense: the rear plate.
        (new(0f, 0.65f, 4f), new(0f, 0.5f, 2.4f)),
    ];

    /// <summary>Places the camera under the hall and wires the view manager to it; returns the manager and the camera (whose object sits under the offset receiver, so per-car framing and close-up offsets add up).</summary>
    public static (MenuCarAnimManager Views, Camera Camera) Place(Transform hall)
    {
        var holder = new GameObject("Camera Holder", hall);
        var adjust = holder.AddComponent<AdjustMenuCamera>();
        adjust.Camera = holder;
        adjust.defaultPosition = hall.Position;
        adjust.Car0 = hall.Position;

        var rig = new GameObject("Camera Rig", holder.Transform);
        var (eye, rotation) = Pose(0);
        rig.Transform.SetLocalPositionAndRotation(eye, rotation);
        var animator = rig.AddComponent<Animator>();
        animator.Controller = Controller();

        var cameraObject = new GameObject("Camera Offset", rig.Transform);
        var lens = new GameObject("Main Camera", cameraObject.Transform) { Tag = "MainCamera" };
        var camera = lens.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClip = 0.1f;
        // Short sight: the hall and the view through its door, never what lies far off.
        camera.FarClip = 700f;
        lens.AddComponent<AudioListener>();
        var effects = lens.AddComponent<PostEffects>();
        effects.Bloom = true;
        effects.BloomIntensity = 0.45f;
        effects.BloomThreshold = 0.9f;
        effects.Vignette = 0.3f;

        var views = new GameObject("Menu Car Anim Manager", hall).AddComponent<MenuCarAnimManager>();
        views.animator = animator;
        views.Camera = cameraObject;
        views.Defaultoffset = Vector3.Zero;
        return (views, camera);
    }

    /// <summary>The rig's local pose for a view.</summary>
    public static (Vector3 Position, Quaternion Rotation) Pose(int view)
    {
        var (eye, target) = Views[view];
        return (eye, Rotations.LookRotation(target - eye, Vector3.UnitY));
    }

    // One glide state per view, entered from any state while the view's bool is set.
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Garage views").AddBools(MenuCarAnimManager.ViewNames);
        for (int i = 0; i < MenuCarAnimManager.ViewNames.Length; i++)
        {
            string name = MenuCarAnimManager.ViewNames[i];
            var (eye, rotation) = Pose(i);
            var state = controller.AddState(name, AnimationClip.PoseTo("", eye, rotation, GlideSeconds));
            controller.BaseLayer.AddAnyStateTransition(state).WhenTrue(name);
            if (i == 0)
            {
                controller.BaseLayer.DefaultState = state;
            }
        }
        return controller;
    }
}
