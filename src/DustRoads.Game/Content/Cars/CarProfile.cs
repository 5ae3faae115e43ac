using System.Collections.Generic;
using DustRoads.Engine;
using DustRoads.Game.Garage.Loaders;

namespace DustRoads.Game.Content.Cars;

/// <summary>Everything the game knows of one catalogue car: its shop record, its looks and its driving numbers.</summary>
public sealed record CarProfile
{
    /// <summary>The car's place in the catalogue: the prefix of its saved keys.</summary>
    public required int Index { get; init; }

    /// <summary>The name shown in the garage.</summary>
    public required string Name { get; init; }

    /// <summary>The name used for name-keyed saves (purchase flags, wheel geometry); never change it once shipped.</summary>
    public required string CarName { get; init; }

    /// <summary>Purchase price in dollars.</summary>
    public required int Price { get; init; }

    public required CarBodyType BodyType { get; init; }

    public required CarDimensions Size { get; init; }

    /// <summary>The factory paint.</summary>
    public required Color Paint { get; init; }

    /// <summary>A second colour for stripes, roof or trim panels.</summary>
    public required Color Accent { get; init; }

    // The five catalogue bars, 0 to 100.
    public required float Torque { get; init; }

    public required float HorsePower { get; init; }

    public required float BrakeTorque { get; init; }

    public required float Nitro { get; init; }

    public required float Clutch { get; init; }

    /// <summary>Chase-camera height above the car, metres.</summary>
    public required float CameraHeight { get; init; }

    /// <summary>Chase-camera distance behind the car, metres.</summary>
    public required float CameraDistance { get; init; }

    /// <summary>Distance at which the garage camera frames the whole car, metres.</summary>
    public required float GarageViewDistance { get; init; }

    public required float Mass { get; init; }

    /// <summary>Stock top speed, km/h.</summary>
    public required float MaxSpeed { get; init; }

    /// <summary>Stock peak engine torque, newton metres.</summary>
    public required float EngineTorque { get; init; }

    /// <summary>Stock brake torque per wheel, newton metres.</summary>
    public required float BrakeTorqueNm { get; init; }

    /// <summary>Stock maximum steering angle, degrees.</summary>
    public required float SteerAngle { get; init; }

    /// <summary>Spring travel at rest, metres: the suspension distance before the ride-height setting replaces it.</summary>
    public required float SuspensionDistance { get; init; }

    // Performance stages; level 0 is stock.
    public required IReadOnlyList<Engines> EngineStages { get; init; }

    public required IReadOnlyList<Turbos> TurboStages { get; init; }

    public required IReadOnlyList<Brakes> BrakeStages { get; init; }

    public required IReadOnlyList<Nitros> NitroStages { get; init; }

    public required IReadOnlyList<Clutchs> ClutchStages { get; init; }

    /// <summary>Price of each performance stage (index = stage; stage 0 is free), the same for every category.</summary>
    public required IReadOnlyList<int> StagePrices { get; init; }

    /// <summary>Multiplies the tuning shop's base part prices for this car.</summary>
    public required float PartPriceFactor { get; init; }
}
