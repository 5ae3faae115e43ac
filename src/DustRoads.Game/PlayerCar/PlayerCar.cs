using System;
using DustRoads.Engine;
using DustRoads.Vehicle;

namespace DustRoads.Game.PlayerCar;

/// <summary>The player's car in the driving scene, and the one "player car changed" event: raised by the spawner after every spawn (the first one and each repair), so holders of the car follow the new copy without searching the scene.</summary>
public static class PlayerCar
{
    /// <summary>The car spawned last in this scene, or null before the first spawn and after a scene change.</summary>
    public static VehicleController? Current => Registry.Current;

    /// <summary>Raised with the new car after every spawn. Subscribe in OnEnable and unsubscribe in OnDisable.</summary>
    public static event Action<VehicleController>? Changed
    {
        add => Registry.Changed += value;
        remove => Registry.Changed -= value;
    }

    /// <summary>Makes the car the player's car and raises <see cref="Changed"/>.</summary>
    public static void Set(VehicleController car)
    {
        var registry = Registry;
        registry.Current = car;
        registry.Changed?.Invoke(car);
    }

    // One per runtime, so parallel tests and scene changes never see another run's car.
    private static PlayerCarRegistry Registry => GameRuntime.Current.GetSystem<PlayerCarRegistry>();

    private sealed class PlayerCarRegistry : EngineSystem
    {
        public VehicleController? Current;
        public Action<VehicleController>? Changed;

        public override void SceneChanging() => Current = null;
    }
}
