namespace DustRoads.Engine;

/// <summary>One animator's place in one layer: the state playing and how far into it.</summary>
internal sealed class LayerPlayback
{
    public AnimatorState? State;

    /// <summary>Seconds into the state, counting every loop pass.</summary>
    public double Time;

    /// <summary>False until the state's first evaluation, which readies its tracks and also fires the events at its start time.</summary>
    public bool Entered;

    /// <summary>Bumps on every state change, so an event that switches state stops the rest of that layer's pass.</summary>
    public int Generation;

    public void Enter(AnimatorState state, float normalizedTime)
    {
        State = state;
        float length = state.Clip.Length;
        Time = length > 0f ? normalizedTime * length : 0.0;
        Entered = false;
        Generation++;
    }
}
