using System.Collections.Generic;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Driving;

/// <summary>One repair station of a driving site: the trigger volume the car drives into and the marker seen from afar.</summary>
public readonly record struct RepairStation(GameObject Volume, GameObject Marker);

/// <summary>What a driving scene is composed on: the spawn points in order, the repair stations and the play-ground volume (a trigger), with the sun if the ground brings its own.</summary>
public sealed record DrivingSite(IReadOnlyList<Transform> SpawnPoints, IReadOnlyList<RepairStation> RepairStations, GameObject? PlayGround, Light? Sun = null);
