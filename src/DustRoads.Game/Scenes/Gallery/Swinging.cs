using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Gallery;

/// <summary>Swings its object like a pendulum under a pivot and keeps a rope line between them.</summary>
public sealed class Swinging : Behaviour
{
    private float length;

    /// <summary>The point it hangs from.</summary>
    public Vector3 Pivot { get; set; }

    /// <summary>The rope drawn from the pivot to the top of the object.</summary>
    public LineRenderer? Rope { get; set; }

    /// <summary>Largest swing, degrees.</summary>
    public float Amplitude { get; set; } = 18f;

    protected override void Start() => length = Vector3.Distance(Pivot, Transform.Position);

    protected override void Update()
    {
        float angle = MathF.Sin(Time.GameTime * 1.4f) * Amplitude * MathF.PI / 180f;
        var hang = new Vector3(MathF.Sin(angle), -MathF.Cos(angle), 0f);
        Transform.Position = Pivot + hang * length;
        Transform.Rotation = Rotations.Euler(0f, 0f, angle * 180f / MathF.PI);
        Rope?.SetPosition(1, Pivot + hang * (length - 0.35f));
    }
}
