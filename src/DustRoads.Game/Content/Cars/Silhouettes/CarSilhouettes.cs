using System;

namespace DustRoads.Game.Content.Cars.Silhouettes;

/// <summary>Builds the fixed body of a car by its body type and fills in the anchors for the tuning parts.</summary>
internal static class CarSilhouettes
{
    /// <summary>Builds the fixed parts; returns the trunk holder (tailgate, boot lid or rear door), which can later swing open and fall off.</summary>
    public static CarPartNode Build(CarBuildContext c) => c.Profile.BodyType switch
    {
        CarBodyType.Pickup => PickupSilhouette.Build(c),
        CarBodyType.Jeep => JeepSilhouette.Build(c),
        CarBodyType.Buggy => BuggySilhouette.Build(c),
        CarBodyType.Suv => SuvSilhouette.Build(c),
        CarBodyType.MuscleCar => MuscleCarSilhouette.Build(c),
        CarBodyType.RallyHatch => RallyHatchSilhouette.Build(c),
        CarBodyType.Van => VanSilhouette.Build(c),
        CarBodyType.Roadster => RoadsterSilhouette.Build(c),
        CarBodyType.DuneRacer => DuneRacerSilhouette.Build(c),
        CarBodyType.Truck => TruckSilhouette.Build(c),
        CarBodyType.Camper => CamperSilhouette.Build(c),
        _ => throw new ArgumentOutOfRangeException(nameof(c), c.Profile.BodyType, "no silhouette for this body type"),
    };
}
