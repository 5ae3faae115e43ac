/*
 * Builds the small scene shared by the animator and clip tests, and hands back its animator ready
 * to be stepped.
 */
using System;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Animation;

/// <summary>A prop with a child "Part" and an animator playing the given controller.</summary>
internal static class AnimatorFixture
{
    public static Animator Build(Simulation sim, AnimatorController controller, Action<GameObject>? addChildren = null)
    {
        Animator animator = null!;
        sim.Load("Fixture", scene =>
        {
            var root = new GameObject("Prop");
            var part = new GameObject("Part", root.Transform);
            // Extra children and components go in before the animator is added, so they are
            // present when it first looks for its targets.
            addChildren?.Invoke(root);
            animator = root.AddComponent<Animator>();
            animator.Controller = controller;
        });
        return animator;
    }

    public static Transform Part(this Animator animator) => animator.Transform.Find("Part")!;
}
