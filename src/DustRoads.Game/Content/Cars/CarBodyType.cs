namespace DustRoads.Game.Content.Cars;

/// <summary>The silhouette a car is built with.</summary>
public enum CarBodyType
{
    Pickup,
    Jeep,
    Buggy,
    Suv,
    MuscleCar,
    RallyHatch,
    Van,
    Roadster,
    DuneRacer,
    Truck,
    Camper,
}
