/*
 * Holds a fixed table of cars and works out each one's upgrade stages and stage prices from a few
 * hand-set numbers. The table is filled once, when the class is initialised: every row calls Car,
 * which puts the row's tier, torque, brake, mass and price through Round and Hundreds. Get then
 * reads the finished list by position, so the index given as a row's first argument must equal its
 * place in the list. Inserting or removing a row moves the later cars to other indexes. Profiles
 * are handed out as shared instances, so two calls with the same index return the same object.
 */
using System;
using System.Collections.Generic;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Cars;

/// <summary>The eleven cars of the garage, cheapest first. A car's position here is its car index in every saved key.</summary>
public static class CarCatalog
{
    /// <summary>The cars in catalogue order.</summary>
    public static IReadOnlyList<CarProfile> Cars { get; } =
    [
        Car(0, "Rustler", "Rustler", 12_000, CarBodyType.Pickup,
            new CarDimensions(5.0f, 1.9f, 1.8f, 3.1f, 1.62f, 0.38f, 0.26f, 0.95f),
            Rgb(0.33f, 0.58f, 0.56f), Rgb(0.93f, 0.88f, 0.76f),
            bars: (45, 35, 30, 0, 30), camera: (2.2f, 6.5f, 7.5f),
            mass: 1600, maxSpeed: 150, torque: 320, brake: 1500, steer: 35, suspension: 0.2f, tier: 1.0f),
        Car(1, "Scout", "Scout", 24_000, CarBodyType.Jeep,
            new CarDimensions(3.9f, 1.8f, 1.85f, 2.4f, 1.55f, 0.4f, 0.28f, 0.7f),
            Rgb(0.45f, 0.47f, 0.27f), Rgb(0.80f, 0.70f, 0.50f),
            bars: (55, 40, 38, 0, 35), camera: (2.2f, 6.0f, 6.5f),
            mass: 1450, maxSpeed: 155, torque: 360, brake: 1600, steer: 38, suspension: 0.22f, tier: 1.1f),
        Car(2, "Sand Flea", "SandFlea", 33_000, CarBodyType.Buggy,
            new CarDimensions(3.4f, 1.8f, 1.45f, 2.3f, 1.6f, 0.36f, 0.3f, 0.55f),
            Rgb(0.93f, 0.50f, 0.15f), Rgb(0.16f, 0.15f, 0.14f),
            bars: (40, 55, 42, 20, 45), camera: (1.9f, 5.5f, 6.0f),
            mass: 900, maxSpeed: 165, torque: 260, brake: 1200, steer: 38, suspension: 0.25f, tier: 1.2f),
        Car(3, "Nomad", "Nomad", 46_000, CarBodyType.Suv,
            new CarDimensions(4.7f, 1.95f, 1.85f, 2.8f, 1.66f, 0.4f, 0.27f, 0.9f),
            Rgb(0.84f, 0.72f, 0.54f), Rgb(0.42f, 0.30f, 0.22f),
            bars: (62, 50, 50, 20, 40), camera: (2.3f, 6.8f, 7.2f),
            mass: 1900, maxSpeed: 170, torque: 420, brake: 1800, steer: 34, suspension: 0.22f, tier: 1.3f),
        Car(4, "Thunderhead", "Thunderhead", 60_000, CarBodyType.MuscleCar,
            new CarDimensions(4.8f, 1.9f, 1.3f, 2.8f, 1.6f, 0.34f, 0.3f, 1.0f),
            Rgb(0.62f, 0.11f, 0.08f), Rgb(0.95f, 0.93f, 0.88f),
            bars: (80, 70, 48, 40, 50), camera: (1.8f, 6.2f, 7.2f),
            mass: 1550, maxSpeed: 210, torque: 520, brake: 1700, steer: 33, suspension: 0.15f, tier: 1.5f),
        Car(5, "Gravel Hopper", "GravelHopper", 72_000, CarBodyType.RallyHatch,
            new CarDimensions(4.0f, 1.8f, 1.45f, 2.5f, 1.56f, 0.33f, 0.23f, 0.8f),
            Rgb(0.93f, 0.91f, 0.86f), Rgb(0.91f, 0.58f, 0.13f),
            bars: (60, 68, 65, 50, 70), camera: (1.8f, 5.8f, 6.5f),
            mass: 1150, maxSpeed: 200, torque: 380, brake: 1700, steer: 38, suspension: 0.2f, tier: 1.6f),
        Car(6, "Wayfarer", "Wayfarer", 85_000, CarBodyType.Van,
            new CarDimensions(4.9f, 1.95f, 2.2f, 3.0f, 1.68f, 0.36f, 0.25f, 0.8f),
            Rgb(0.93f, 0.77f, 0.40f), Rgb(0.95f, 0.93f, 0.86f),
            bars: (70, 55, 55, 40, 45), camera: (2.6f, 7.5f, 7.8f),
            mass: 2000, maxSpeed: 175, torque: 450, brake: 1800, steer: 33, suspension: 0.2f, tier: 1.7f),
        Car(7, "Mirage", "Mirage", 100_000, CarBodyType.Roadster,
            new CarDimensions(4.1f, 1.8f, 1.2f, 2.4f, 1.56f, 0.32f, 0.24f, 0.85f),
            Rgb(0.74f, 0.37f, 0.18f), Rgb(0.83f, 0.72f, 0.56f),
            bars: (72, 82, 72, 60, 75), camera: (1.7f, 5.8f, 6.5f),
            mass: 1100, maxSpeed: 225, torque: 430, brake: 1800, steer: 36, suspension: 0.14f, tier: 1.8f),
        Car(8, "Sidewinder", "Sidewinder", 120_000, CarBodyType.DuneRacer,
            new CarDimensions(5.2f, 2.1f, 1.7f, 3.3f, 1.9f, 0.45f, 0.33f, 1.05f),
            Rgb(0.20f, 0.45f, 0.68f), Rgb(0.96f, 0.55f, 0.12f),
            bars: (85, 85, 75, 70, 80), camera: (2.3f, 7.0f, 7.8f),
            mass: 1700, maxSpeed: 215, torque: 600, brake: 2000, steer: 36, suspension: 0.3f, tier: 2.0f),
        Car(9, "Mammoth", "Mammoth", 150_000, CarBodyType.Truck,
            new CarDimensions(6.5f, 2.4f, 3.0f, 4.0f, 2.05f, 0.55f, 0.4f, 1.3f),
            Rgb(0.86f, 0.62f, 0.16f), Rgb(0.56f, 0.5f, 0.38f),
            bars: (100, 60, 80, 50, 55), camera: (3.6f, 10.5f, 10.5f),
            mass: 4500, maxSpeed: 150, torque: 1400, brake: 4000, steer: 32, suspension: 0.3f, tier: 2.2f),
        Car(10, "Homestead", "Homestead", 180_000, CarBodyType.Camper,
            new CarDimensions(5.6f, 2.1f, 2.9f, 3.4f, 1.78f, 0.4f, 0.27f, 1.0f),
            Rgb(0.76f, 0.38f, 0.25f), Rgb(0.94f, 0.90f, 0.80f),
            bars: (75, 55, 60, 45, 50), camera: (3.2f, 9.0f, 9.5f),
            mass: 2600, maxSpeed: 165, torque: 560, brake: 2400, steer: 33, suspension: 0.24f, tier: 2.4f),
    ];

    /// <summary>How many cars the catalogue holds.</summary>
    public static int Count => Cars.Count;

    /// <summary>The car at an index, or car 0 with a warning when the index is outside the catalogue.</summary>
    public static CarProfile Get(int index)
    {
        // Valid indexes run from 0 to Cars.Count - 1; with eleven cars both -1 and 11 take the
        // fallback, so a stale or damaged index yields a usable car instead of an exception.
        if (index < 0 || index >= Cars.Count)
        {
            Log.Warning($"Car index {index} is not in the catalogue of {Cars.Count} cars; using car 0.");
            // The profile returned here carries Index 0, not the index asked for, so a caller that
            // goes on to use the profile's Index is working with car 0.
            return Cars[0];
        }
        return Cars[index];
    }

    /// <summary>
    /// Shortens the colour columns of the table; channels are fractions from 0 to 1, not bytes.
    /// </summary>
    private static Color Rgb(float r, float g, float b) => new(r, g, b);

    /// <summary>
    /// Turns one table row into a full profile. The bars tuple and the later numbers look alike but
    /// feed different properties: bars.Torque becomes Torque, on the 0 to 100 scale, while torque
    /// becomes EngineTorque in newton metres, and bars.Brake and brake split the same way into
    /// BrakeTorque and BrakeTorqueNm. Only the second set, with tier, mass and price, drives the
    /// stages below, so editing a bar changes no stage value.
    /// </summary>
    private static CarProfile Car(
        int index, string name, string carName, int price, CarBodyType body, CarDimensions size, Color paint, Color accent,
        (float Torque, float Power, float Brake, float Nitro, float Clutch) bars,
        (float Height, float Distance, float Garage) camera,
        float mass, float maxSpeed, float torque, float brake, float steer, float suspension, float tier)
    {
        // Heavier, dearer cars gain more from each stage; the shape of the curve is the same for all.
        float shiftDelay = mass > 3000f ? 0.6f : 0.45f;
        // Each stage list has four entries, index 0 being stock, and must stay in step with
        // StagePrices, which is indexed by the same stage. For the Rustler (tier 1.0, torque 320,
        // brake 1500, price 12,000) the engine stages come to 0, 8, 16, 26, the turbo stages to 0,
        // 38, 80, 128, the brake stages to 0, 225, 450, 750 and the prices to 0, 1000, 1900, 3600.
        // Clutch values shrink from shiftDelay: 0.45, 0.36, 0.27, 0.18, or 0.6 down to 0.24 above
        // 3000 of mass. The nitro values are the same for all cars. PartPriceFactor grows with
        // price, from 0.62 here to 2.3 for the Homestead.
        return new CarProfile
        {
            Index = index,
            Name = name,
            CarName = carName,
            Price = price,
            BodyType = body,
            Size = size,
            Paint = paint,
            Accent = accent,
            Torque = bars.Torque,
            HorsePower = bars.Power,
            BrakeTorque = bars.Brake,
            Nitro = bars.Nitro,
            Clutch = bars.Clutch,
            CameraHeight = camera.Height,
            CameraDistance = camera.Distance,
            GarageViewDistance = camera.Garage,
            Mass = mass,
            MaxSpeed = maxSpeed,
            EngineTorque = torque,
            BrakeTorqueNm = brake,
            SteerAngle = steer,
            SuspensionDistance = suspension,
            EngineStages = [new(0f), new(Round(8f * tier)), new(Round(16f * tier)), new(Round(26f * tier))],
            TurboStages = [new(0f), new(Round(torque * 0.12f)), new(Round(torque * 0.25f)), new(Round(torque * 0.4f))],
            BrakeStages = [new(0f), new(Round(brake * 0.15f)), new(Round(brake * 0.3f)), new(Round(brake * 0.5f))],
            NitroStages = [new(0.25f), new(0.25f), new(0.18f), new(0.12f)],
            ClutchStages = [new(shiftDelay), new(shiftDelay * 0.8f), new(shiftDelay * 0.6f), new(shiftDelay * 0.4f)],
            StagePrices = [0, Hundreds(price * 0.08f), Hundreds(price * 0.16f), Hundreds(price * 0.3f)],
            PartPriceFactor = 0.5f + price / 100_000f,
        };
    }

    /// <summary>
    /// Rounds to a whole number, with exact halves going to the even neighbour: the Wayfarer's
    /// second turbo stage is 450 * 0.25 = 112.5 and becomes 112, while the Mirage's 107.5 becomes
    /// 108.
    /// </summary>
    private static float Round(float value) => MathF.Round(value);

    /// <summary>
    /// Rounds to the nearest hundred by rounding the count of hundreds and only then multiplying as
    /// an integer, so the result is an exact multiple of 100: 960 gives 9.6, then 10, then 1000.
    /// Amounts below 50 come out as 0.
    /// </summary>
    private static int Hundreds(float value) => (int)MathF.Round(value / 100f) * 100;
}
