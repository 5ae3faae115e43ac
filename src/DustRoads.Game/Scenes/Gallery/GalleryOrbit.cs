using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Gallery;

/// <summary>Circles the camera slowly around a point; arrow keys or A/D turn it by hand, W/S move in and out.</summary>
public sealed class GalleryOrbit : Behaviour
{
    /// <summary>The point looked at.</summary>
    public Vector3 Target { get; set; } = new(0f, 1f, 0f);

    /// <summary>Distance from the target, metres.</summary>
    public float Radius { get; set; } = 14f;

    /// <summary>Height above the target, metres.</summary>
    public float Height { get; set; } = 4f;

    /// <summary>Turning speed, degrees per second.</summary>
    public float DegreesPerSecond { get; set; } = 6f;

    /// <summary>Starting angle around the target, degrees (0 looks along +Z).</summary>
    public float Angle { get; set; } = 20f;

    protected override void LateUpdate()
    {
        Angle += (DegreesPerSecond + Input.GetAxis("Horizontal") * 60f) * Time.DeltaTime;
        Radius = Mathx.Clamp(Radius - Input.GetAxis("Vertical") * 8f * Time.DeltaTime, 4f, 40f);
        float a = Angle * MathF.PI / 180f;
        var offset = new Vector3(-MathF.Sin(a) * Radius, Height, -MathF.Cos(a) * Radius);
        Transform.Position = Target + offset;
        Transform.LookAt(Target);
    }
}
