using System;
using System.Collections.Generic;

namespace DustRoads.Engine;

/// <summary>Plays an <see cref="AnimatorController"/> on this object and its children: one state per layer, moved on by parameters and transitions,
/// evaluated after every LateUpdate. Disabled, it leaves the poses as they are; enabled again, each layer restarts in its default state
/// (unless <see cref="KeepStateOnDisable"/>), so a machine switched on plays its show from the start. Parameters keep their values.</summary>
public sealed partial class Animator : Behaviour
{
    private const int MaxLoopPassesPerFrame = 4;

    private readonly Dictionary<string, Action> boundEvents = [];
    private readonly HashSet<(WarningKind Kind, string Key)> warned = [];
    private AnimatorController? controller;
    private int runtimeVersion = -1;
    private LayerPlayback[] layers = [];
    private float[] floatValues = [];
    private int[] intValues = [];
    private TrackBinding[]?[] bindings = [];
    private bool disabledBefore;
    private AnimationSystem? system;

    private enum WarningKind
    {
        NoController,
        NoParameter,
        WrongType,
        NoState,
        NoLayer,
        MissingTarget,
        UnboundEvent,
    }

    /// <summary>The states, transitions and parameters played; setting it starts every layer in its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            runtimeVersion = -1;
            layers = [];
            floatValues = [];
            intValues = [];
            bindings = [];
            EnsureRuntime();
        }
    }

    /// <summary>Multiplies the playback rate of every layer.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays in real time, ignoring <see cref="Time.TimeScale"/> (menus and HUD shown while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>When set, enabling again resumes where it stopped instead of restarting the default states.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>Number of layers (0 without a controller).</summary>
    public int LayerCount => EnsureRuntime() ? layers.Length : 0;

    /// <summary>Normalized time of the first layer's state.</summary>
    public float NormalizedTime => GetNormalizedTime(0);

    internal bool Registered { get; set; }

    /// <summary>Binds the operation that clip events with this name call (the game's scene data names them).</summary>
    public void BindEvent(string name, Action operation) => boundEvents[name] = operation;

    /// <summary>Removes the operation bound to the name.</summary>
    public void UnbindEvent(string name) => boundEvents.Remove(name);

    /// <summary>Plays the state from the given normalized time on the layer, or on the first layer that has it when layer is -1.
    /// An unknown state is reported in the log and nothing changes.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!EnsureRuntime())
        {
            WarnNoController();
            return;
        }
        var layerList = controller!.Layers;
        for (int i = 0; i < layerList.Count; i++)
        {
            if (layer >= 0 && i != layer)
            {
                continue;
            }
            var state = layerList[i].FindState(stateName);
            if (state is not null)
            {
                layers[i].Enter(state, normalizedTime);
                return;
            }
        }
        if (warned.Add((WarningKind.NoState, stateName)))
        {
            Log.Warning(layer >= 0
                ? $"Animator on {Name}: layer {layer} has no state '{stateName}'"
                : $"Animator on {Name}: there is no state '{stateName}'");
        }
    }

    /// <summary>The name of the state the layer plays, or an empty string.</summary>
    public string GetCurrentStateName(int layer = 0) => Playback(layer)?.State?.Name ?? string.Empty;

    /// <summary>Whether the layer plays the state ("Open" or "Base Layer.Open").</summary>
    public bool IsInState(string stateName, int layer = 0)
    {
        var state = Playback(layer)?.State;
        return state is not null && NameMatches(stateName, controller!.Layers[layer].Name, state.Name);
    }

    /// <summary>How far into its state the layer is: 0 start, 1 end, counting up through loop passes; a float-driven state gives its parameter.</summary>
    public float GetNormalizedTime(int layer = 0)
    {
        var playback = Playback(layer);
        return playback?.State is null ? 0f : (float)Normalized(playback, playback.State);
    }

    /// <summary>The layer's state, time and clip facts.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        var playback = Playback(layer);
        if (playback?.State is not { } state)
        {
            return new AnimatorStateInfo(string.Empty, string.Empty, 0f, 0f, false);
        }
        return new AnimatorStateInfo(state.Name, controller!.Layers[layer].Name, (float)Normalized(playback, state), state.Clip.Length, state.Clip.Loop);
    }

    /// <summary>Whether the layer has a state of the name.</summary>
    public bool HasState(int layer, string stateName) =>
        EnsureRuntime() && layer >= 0 && layer < layers.Length && controller!.Layers[layer].FindState(stateName) is not null;

    /// <summary>The index of the layer with the name, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        if (controller is null)
        {
            return -1;
        }
        for (int i = 0; i < controller.Layers.Count; i++)
        {
            if (controller.Layers[i].Name == layerName)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Finds the animated objects again (after parts of the hierarchy were replaced).</summary>
    public void Rebind() => Array.Clear(bindings);

    /// <summary>Moves every layer on by the seconds and applies the poses; the engine does this after LateUpdate, tools and tests may call it.</summary>
    public void Evaluate(float deltaSeconds)
    {
        if (!EnsureRuntime())
        {
            return;
        }
        for (int i = 0; i < layers.Length; i++)
        {
            AdvanceLayer(layers[i], deltaSeconds);
            if (!IsActiveAndEnabled)
            {
                return;
            }
        }
    }

    internal static bool NameMatches(string name, string layerName, string stateName)
    {
        if (name == stateName)
        {
            return true;
        }
        int dot = layerName.Length;
        return name.Length == dot + 1 + stateName.Length && name[dot] == '.'
            && name.StartsWith(layerName, StringComparison.Ordinal) && name.EndsWith(stateName, StringComparison.Ordinal);
    }

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        system = GameRuntime.Current.GetSystem<AnimationSystem>();
        system.Add(this);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (disabledBefore && !KeepStateOnDisable && EnsureRuntime())
        {
            RestartDefaultStates();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => disabledBefore = true;

    /// <inheritdoc/>
    protected internal override void OnDestroy() => system?.Remove(this);

    private LayerPlayback? Playback(int layer)
    {
        if (!EnsureRuntime())
        {
            return null;
        }
        if (layer < 0 || layer >= layers.Length)
        {
            if (warned.Add((WarningKind.NoLayer, string.Empty)))
            {
                Log.Warning($"Animator on {Name}: there is no layer {layer}");
            }
            return null;
        }
        return layers[layer];
    }

    private void RestartDefaultStates()
    {
        var layerList = controller!.Layers;
        for (int i = 0; i < layers.Length; i++)
        {
            if (layerList[i].DefaultState is { } state)
            {
                layers[i].Enter(state, 0f);
            }
        }
    }

    // Catches up with the controller: parameters, layers and states added since the last look keep the values already set.
    private bool EnsureRuntime()
    {
        if (controller is null)
        {
            return false;
        }
        if (runtimeVersion == controller.Version)
        {
            return true;
        }
        controller.Resolve();
        var parameters = controller.Parameters;
        int oldCount = floatValues.Length;
        Array.Resize(ref floatValues, parameters.Count);
        Array.Resize(ref intValues, parameters.Count);
        for (int i = oldCount; i < parameters.Count; i++)
        {
            floatValues[i] = parameters[i].DefaultValue;
            intValues[i] = (int)parameters[i].DefaultValue;
        }
        var layerList = controller.Layers;
        int oldLayers = layers.Length;
        Array.Resize(ref layers, layerList.Count);
        for (int i = 0; i < layers.Length; i++)
        {
            if (i >= oldLayers)
            {
                layers[i] = new LayerPlayback();
            }
            if (layers[i].State is null && layerList[i].DefaultState is { } state)
            {
                layers[i].Enter(state, 0f);
            }
        }
        Array.Resize(ref bindings, controller.StateCount);
        runtimeVersion = controller.Version;
        return true;
    }

    private void WarnNoController()
    {
        if (warned.Add((WarningKind.NoController, string.Empty)))
        {
            Log.Warning($"Animator on {Name} has no controller");
        }
    }
}
