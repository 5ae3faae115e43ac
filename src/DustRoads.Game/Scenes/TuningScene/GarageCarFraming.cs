using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Garage;

namespace DustRoads.Game.Scenes.TuningScene;

/// <summary>In the general views, backs the camera away for big cars and closer for small ones, so every car fills the view alike; the close-ups keep their own framing.</summary>
public sealed class GarageCarFraming : Behaviour
{
    private float dolly;

    /// <summary>The catalogue, whose shown car is framed.</summary>
    public CarSelector Cars { get; set; } = null!;

    /// <summary>The view manager: framing applies to its five general views.</summary>
    public MenuCarAnimManager Views { get; set; } = null!;

    /// <summary>The camera, moved along its own view axis.</summary>
    public Transform Lens { get; set; } = null!;

    /// <summary>Per car, the distance that frames it whole, metres.</summary>
    public float[] ViewDistances { get; set; } = [];

    /// <summary>The distance the views were laid out for, metres.</summary>
    public float ReferenceDistance { get; set; } = 7.5f;

    /// <summary>Share of the difference in distance the camera moves.</summary>
    public float Strength { get; set; } = 0.85f;

    /// <summary>How quickly the camera settles, per second.</summary>
    public float Sharpness { get; set; } = 3f;

    protected override void LateUpdate()
    {
        int car = Cars.CarSelected;
        float target = Views.ActiveView < 5 && car < ViewDistances.Length ? (ViewDistances[car] - ReferenceDistance) * Strength : 0f;
        dolly += (target - dolly) * Mathx.Clamp01(Sharpness * Time.DeltaTime);
        Lens.LocalPosition = new Vector3(0f, 0f, -dolly);
    }
}
