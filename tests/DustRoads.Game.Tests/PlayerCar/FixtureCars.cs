using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Cars;
using DustRoads.Game.Scenes.TestDrive;
using DustRoads.Vehicle;

namespace DustRoads.Game.Tests.PlayerCar;

/// <summary>Light car templates for the player-car tests: the test-drive pickup with a "CenterPlayer" trigger, on a kinematic body so it stays where a test puts it.</summary>
internal static class FixtureCars
{
    public static Prefab Pickup(string name) => new(name, () =>
    {
        var car = PickupTruck.Build(Vector3.Zero, 0f, name: name);
        car.GetComponent<Rigidbody>()!.IsKinematic = true;
        var centre = new GameObject("CenterPlayer", car.Transform) { Tag = CarTemplates.CenterPlayerTag };
        centre.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var trigger = centre.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(0.5f, 0.5f, 0.5f);
        return car.GameObject;
    });

    /// <summary>A pickup placed straight into the scene (no spawner).</summary>
    public static VehicleController Place(string name = "Pickup") =>
        Pickup(name).Spawn().GetComponent<VehicleController>()!;
}
