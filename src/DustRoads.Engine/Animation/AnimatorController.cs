using System;
using System.Collections.Generic;

namespace DustRoads.Engine;

/// <summary>The shared description of an animator: parameters and layers of states and transitions. Build it once and give it to
/// any number of <see cref="Animator"/>s; each keeps its own playing states and parameter values.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly Dictionary<string, int> parameterIndex = [];
    private readonly List<AnimatorLayer> layers = [];
    private int stateCount;
    private int resolvedVersion = -1;

    /// <summary>A controller with one layer, "Base Layer".</summary>
    public AnimatorController(string name = "Controller")
    {
        Name = name;
        AddLayer("Base Layer");
    }

    /// <summary>A name for logs.</summary>
    public string Name { get; }

    /// <summary>The parameters in the order added.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>The layers, applied in order.</summary>
    public IReadOnlyList<AnimatorLayer> Layers => layers;

    /// <summary>The first layer.</summary>
    public AnimatorLayer BaseLayer => layers[0];

    /// <summary>Counts changes to the structure; animators catch up when it moves.</summary>
    public int Version { get; private set; }

    internal int StateCount => stateCount;

    /// <summary>Adds a layer.</summary>
    public AnimatorLayer AddLayer(string name)
    {
        var layer = new AnimatorLayer(this, name, layers.Count);
        layers.Add(layer);
        Changed();
        return layer;
    }

    /// <summary>Adds a state to the base layer.</summary>
    public AnimatorState AddState(string name, AnimationClip clip) => BaseLayer.AddState(name, clip);

    /// <summary>Adds a bool parameter.</summary>
    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>Adds a float parameter.</summary>
    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);

    /// <summary>Adds an int parameter.</summary>
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);

    /// <summary>Adds a trigger parameter.</summary>
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Adds one bool parameter per name (views flagged one at a time).</summary>
    public AnimatorController AddBools(params string[] names)
    {
        foreach (var name in names)
        {
            AddBool(name);
        }
        return this;
    }

    /// <summary>The parameter with the name, or null.</summary>
    public AnimatorParameter? FindParameter(string name) => parameterIndex.TryGetValue(name, out int i) ? parameters[i] : null;

    internal int IndexOfParameter(string name) => parameterIndex.TryGetValue(name, out int i) ? i : -1;

    internal AnimatorState NewState(string name, AnimationClip clip, int layerIndex) => new(this, name, clip, layerIndex, stateCount++);

    internal void Changed() => Version++;

    // Ties conditions and driven states to parameter slots; parameters may be added after the transitions that use them.
    internal void Resolve()
    {
        if (resolvedVersion == Version)
        {
            return;
        }
        foreach (var layer in layers)
        {
            foreach (var transition in layer.AnyStateTransitions)
            {
                ResolveConditions(transition);
            }
            foreach (var state in layer.States)
            {
                state.SpeedParameterIndex = state.SpeedParameter is null ? -1 : IndexOfParameter(state.SpeedParameter);
                state.TimeParameterIndex = state.TimeParameter is null ? -1 : IndexOfParameter(state.TimeParameter);
                foreach (var transition in state.Transitions)
                {
                    ResolveConditions(transition);
                }
            }
        }
        resolvedVersion = Version;
    }

    private void ResolveConditions(AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            condition.ParameterIndex = IndexOfParameter(condition.Parameter);
            if (condition.ParameterIndex >= 0)
            {
                condition.ParameterType = parameters[condition.ParameterIndex].Type;
            }
        }
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        if (parameterIndex.ContainsKey(name))
        {
            throw new ArgumentException($"controller {Name} already has a parameter named {name}", nameof(name));
        }
        parameterIndex[name] = parameters.Count;
        parameters.Add(new AnimatorParameter(name, type, parameters.Count, value));
        Changed();
        return this;
    }
}
