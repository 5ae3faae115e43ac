using System;
using System.Collections.Generic;

namespace DustRoads.Engine;

/// <summary>A layer of states, one playing at a time; later layers are applied after earlier ones, so they win where both animate the same value.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> anyStateTransitions = [];
    private readonly AnimatorController controller;

    internal AnimatorLayer(AnimatorController controller, string name, int index)
    {
        this.controller = controller;
        Name = name;
        Index = index;
    }

    /// <summary>The layer's name.</summary>
    public string Name { get; }

    /// <summary>Position among the controller's layers.</summary>
    public int Index { get; }

    /// <summary>The states.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions that may fire from whatever state plays, tried before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state the layer starts in: the first added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Adds a state playing the clip; a name already used on this layer is refused.</summary>
    public AnimatorState AddState(string name, AnimationClip clip)
    {
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"layer {Name} already has a state named {name}", nameof(name));
        }
        var state = controller.NewState(name, clip, Index);
        states.Add(state);
        DefaultState ??= state;
        controller.Changed();
        return state;
    }

    /// <summary>Adds a transition between two states of this layer.</summary>
    public AnimatorTransition AddTransition(AnimatorState source, AnimatorState destination) => source.AddTransition(destination);

    /// <summary>Adds a transition that may fire from any state.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(controller, null, destination);
        anyStateTransitions.Add(transition);
        controller.Changed();
        return transition;
    }

    /// <summary>The state with the name, or null.</summary>
    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name)
            {
                return states[i];
            }
        }
        return null;
    }
}
