using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Gallery;

/// <summary>Moves its object gently up and down around where it started.</summary>
public sealed class Bobbing : Behaviour
{
    private Vector3 start;

    /// <summary>How far up and down, metres.</summary>
    public float Amplitude { get; set; } = 0.15f;

    protected override void Start() => start = Transform.LocalPosition;

    protected override void Update() => Transform.LocalPosition = start + new Vector3(0f, MathF.Sin(Time.GameTime * 2f) * Amplitude, 0f);
}
