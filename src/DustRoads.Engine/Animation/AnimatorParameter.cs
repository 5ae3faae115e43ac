namespace DustRoads.Engine;

/// <summary>A named value that states and transitions read: float, int, bool or trigger, with its starting value.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, int index, float defaultValue)
    {
        Name = name;
        Type = type;
        Index = index;
        DefaultValue = defaultValue;
    }

    /// <summary>The name used by Set and Get calls.</summary>
    public string Name { get; }

    /// <summary>The kind.</summary>
    public AnimatorParameterType Type { get; }

    /// <summary>Starting value (bools and triggers: 1 for set).</summary>
    public float DefaultValue { get; }

    internal int Index { get; }
}
