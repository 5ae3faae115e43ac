namespace DustRoads.Engine;

/// <summary>One test of a transition on a parameter.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    /// <summary>The parameter's name.</summary>
    public string Parameter { get; }

    /// <summary>The test.</summary>
    public AnimatorConditionMode Mode { get; }

    /// <summary>The value compared with (floats and ints).</summary>
    public float Threshold { get; }

    // Resolved against the controller's parameters; -1 when there is no such parameter.
    internal int ParameterIndex { get; set; } = -1;

    internal AnimatorParameterType ParameterType { get; set; }
}
