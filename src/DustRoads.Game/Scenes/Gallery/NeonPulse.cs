/*
 * Drives the Projector on the same object from game time alone: Awake looks it up once, and Update
 * rewrites its intensity and colour. Without a projector, Awake logs a warning and Update does
 * nothing.
 */
using System;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Gallery;

/// <summary>Makes a projector's glow breathe and slowly change hue.</summary>
public sealed class NeonPulse : Behaviour
{
    private Projector? projector;

    /// <summary>Pulses per second.</summary>
    public float Speed { get; set; } = 0.6f;

    protected override void Awake()
    {
        projector = GetComponent<Projector>();
        if (projector is null)
        {
            Log.Warning($"NeonPulse on {Name} has no Projector beside it");
        }
    }

    protected override void Update()
    {
        if (projector is null)
        {
            return;
        }
        float t = Time.GameTime;
        // Swings between 0.5 and 1.7, so the glow never goes fully dark.
        projector.Intensity = 1.1f + 0.6f * MathF.Sin(t * Speed * MathF.Tau);
        // One trip round the colour wheel takes 20 seconds; at t = 30 the hue is 0.5, which Hue
        // turns into cyan (0, 1, 1).
        float hue = t * 0.05f % 1f;
        projector.Color = Hue(hue);
    }

    private static Color Hue(float h)
    {
        float r = Math.Clamp(MathF.Abs(h * 6f - 3f) - 1f, 0f, 1f);
        float g = Math.Clamp(2f - MathF.Abs(h * 6f - 2f), 0f, 1f);
        float b = Math.Clamp(2f - MathF.Abs(h * 6f - 4f), 0f, 1f);
        return new Color(r, g, b);
    }
}
