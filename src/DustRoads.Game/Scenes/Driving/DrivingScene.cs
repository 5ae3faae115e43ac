using DustRoads.Engine;
using DustRoads.Game.Foundation;
using DustRoads.Game.PlayerCar;
using DustRoads.Game.PlayerCar.Hud;
using DustRoads.Vehicle;

namespace DustRoads.Game.Scenes.Driving;

/// <summary>The objects a composed driving scene is made of, for tests, tours and benchmarks.</summary>
public sealed record DrivingScene(
    GameObject GameManager,
    EconomicScript Wallet,
    PlayerFunctions Functions,
    CarSpawner Spawner,
    DrivingHudParts Hud,
    PauseMenu Pause,
    ChaseCamera Camera);
