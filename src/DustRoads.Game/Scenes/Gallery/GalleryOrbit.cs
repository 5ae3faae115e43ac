using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Gallery;

/// <summary>Sways the camera from side to side in front of a point; arrow keys or A/D turn it by hand, W/S move in and out.</summary>
public sealed class GalleryOrbit : Behaviour
{
    /// <summary>The point looked at.</summary>
    public Vector3 Target { get; set; } = new(0f, 1f, 0f);

    /// <summary>Distance from the target, metres.</summary>
    public float Radius { get; set; } = 14f;

    /// <summary>Height above the target, metres.</summary>
    public float Height { get; set; } = 4f;

    /// <summary>Middle of the sway around the target, degrees (0 looks along +Z).</summary>
    public float Angle { get; set; } = 10f;

    /// <summary>How far the sway goes either way, degrees.</summary>
    public float Sway { get; set; } = 30f;

    /// <summary>Seconds of one sway there and back.</summary>
    public float Period { get; set; } = 40f;

    protected override void LateUpdate()
    {
        Angle += Input.GetAxis("Horizontal") * 60f * Time.DeltaTime;
        float angle = Angle + Sway * MathF.Sin(Time.GameTime * MathF.Tau / Period);
        Radius = Mathx.Clamp(Radius - Input.GetAxis("Vertical") * 8f * Time.DeltaTime, 4f, 40f);
        float a = angle * MathF.PI / 180f;
        var offset = new Vector3(-MathF.Sin(a) * Radius, Height, -MathF.Cos(a) * Radius);
        Transform.Position = Target + offset;
        Transform.LookAt(Target);
    }
}
