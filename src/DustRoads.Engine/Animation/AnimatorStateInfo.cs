namespace DustRoads.Engine;

/// <summary>What a layer plays now: the state's name, its normalized time (passes of a loop count up: 2.25 is a quarter into the third pass), its clip's length and looping.</summary>
public readonly record struct AnimatorStateInfo(string Name, string LayerName, float NormalizedTime, float Length, bool Loop)
{
    /// <summary>Whether the state has the name, plain ("Open") or with its layer ("Base Layer.Open").</summary>
    public bool IsName(string name) => Animator.NameMatches(name, LayerName, Name);
}
