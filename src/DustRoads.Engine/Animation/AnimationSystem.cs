using System;
using System.Collections.Generic;

namespace DustRoads.Engine;

/// <summary>Evaluates every enabled animator after LateUpdate, so poses follow what the game's updates set this frame.</summary>
public sealed class AnimationSystem : EngineSystem
{
    private static readonly Predicate<Animator?> IsGone = static a => a is null;
    private readonly List<Animator?> animators = [];
    private bool gaps;

    /// <summary>The animation system of this thread's runtime.</summary>
    public static AnimationSystem Current => GameRuntime.Current.GetSystem<AnimationSystem>();

    /// <summary>Number of animators known (enabled or not).</summary>
    public int Count => animators.Count;

    /// <inheritdoc/>
    public override void AfterLateUpdate()
    {
        // Animators woken by an event during this pass start next frame.
        int count = animators.Count;
        for (int i = 0; i < count; i++)
        {
            var animator = animators[i];
            if (animator is null || !animator.IsActiveAndEnabled)
            {
                continue;
            }
            float delta = animator.UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
            try
            {
                animator.Evaluate(delta * animator.Speed);
            }
            catch (Exception e)
            {
                GameRuntime.ReportFailure(animator, e);
            }
        }
        if (gaps)
        {
            animators.RemoveAll(IsGone);
            gaps = false;
        }
    }

    internal void Add(Animator animator)
    {
        if (!animator.Registered)
        {
            animator.Registered = true;
            animators.Add(animator);
        }
    }

    internal void Remove(Animator animator)
    {
        int i = animators.IndexOf(animator);
        if (i >= 0)
        {
            animators[i] = null;
            gaps = true;
        }
        animator.Registered = false;
    }
}
