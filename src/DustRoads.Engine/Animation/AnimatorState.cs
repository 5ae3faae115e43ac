using System.Collections.Generic;

namespace DustRoads.Engine;

/// <summary>A state of a layer: a clip played at a speed, or held at the normalized time a float parameter gives; its outgoing transitions.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = [];
    private readonly AnimatorController controller;
    private string? speedParameter;
    private string? timeParameter;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip clip, int layerIndex, int index)
    {
        this.controller = controller;
        Name = name;
        Clip = clip;
        LayerIndex = layerIndex;
        Index = index;
    }

    /// <summary>The state's name (what Play and IsInState take).</summary>
    public string Name { get; }

    /// <summary>The clip played.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Playback rate; 1 is the clip's own speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter
    {
        get => speedParameter;
        set
        {
            speedParameter = value;
            controller.Changed();
        }
    }

    /// <summary>A float parameter that sets the normalized time directly (0 start, 1 end) instead of the clock, or null.</summary>
    public string? TimeParameter
    {
        get => timeParameter;
        set
        {
            timeParameter = value;
            controller.Changed();
        }
    }

    /// <summary>Transitions leaving this state, tried in the order added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The index of the layer holding the state.</summary>
    public int LayerIndex { get; }

    internal int Index { get; }

    internal int SpeedParameterIndex { get; set; } = -1;

    internal int TimeParameterIndex { get; set; } = -1;

    /// <summary>Adds a transition to another state of the same layer.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(controller, this, destination);
        transitions.Add(transition);
        controller.Changed();
        return transition;
    }

    /// <summary>Lets a float parameter place the clip (normalized time = the parameter, clamped to 0..1); returns the state.</summary>
    public AnimatorState DrivenBy(string floatParameter)
    {
        TimeParameter = floatParameter;
        return this;
    }

    /// <summary>Lets a float parameter scale the speed; returns the state.</summary>
    public AnimatorState SpeedFrom(string floatParameter)
    {
        SpeedParameter = floatParameter;
        return this;
    }

    /// <summary>Sets the speed; returns the state.</summary>
    public AnimatorState WithSpeed(float speed)
    {
        Speed = speed;
        return this;
    }
}
