using DustRoads.Engine;

namespace DustRoads.Game.Content.Cars;

/// <summary>What the silhouettes and part builders share while one car body is built.</summary>
internal sealed class CarBuildContext(CarProfile spec, CarMaterials materials, CarPartNode body)
{
    public CarProfile Spec { get; } = spec;

    public CarMaterials Materials { get; } = materials;

    /// <summary>The "Body" object every visual part hangs under.</summary>
    public CarPartNode Body { get; } = body;

    public CarAnchors Anchors { get; } = new();

    public CarDimensions Size => Spec.Size;

    public float WheelRadius => Spec.Size.WheelRadius;

    public float FrontZ => Spec.Size.FrontZ;

    public float RearZ => Spec.Size.RearZ;

    public float FrontAxle => Spec.Size.FrontAxleZ;

    public float RearAxle => Spec.Size.RearAxleZ;

    public float HalfWidth => Spec.Size.Width / 2f;

    /// <summary>Half the length of a wheel-arch opening.</summary>
    public float ArchHalf => WheelRadius + 0.1f;

    /// <summary>The top of the wheel arches: the tyre's top plus room to spring.</summary>
    public float FenderY => 2f * WheelRadius + 0.08f;

    public Material Paint => Materials.Paint;
}
