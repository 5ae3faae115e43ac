using System;
using System.Collections.Generic;
using System.Numerics;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>The flat plan of a track worked out before the ground is made: road lines, the river line, the repair station pads and the places kept free of props.</summary>
internal sealed class TrackLayout
{
    /// <summary>Radius of a repair station's levelled pad, metres.</summary>
    public const float PadRadius = 10f;

    public TrackLayout(TrackDefinition definition)
    {
        Definition = definition;
        foreach (var road in definition.Roads)
        {
            Roads.Add(new RoadLine(road.ControlPoints, road.Loop, road.Width, road.Shoulder));
        }
        if (definition.River is { } river)
        {
            River = new RoadLine(river.ControlPoints, river.Loop, river.Width, river.Shoulder);
        }
        foreach (var mark in definition.RepairStations)
        {
            var road = RoadOf(mark);
            float at = mark.At * road.Length;
            var point = road.PointAt(at);
            float side = mark.Side >= 0f ? 1f : -1f;
            // The pad's near edge reaches into the road's shoulder so cars roll straight on.
            float offset = road.Width * 0.5f + PadRadius - 2f;
            var center = point + road.RightAt(at) * side * offset;
            Pads.Add(new StationPad(center, point, -road.RightAt(at) * side, road.DirectionAt(at)));
            KeepClear.Add((center, PadRadius + 8f));
        }
        foreach (var mark in definition.SpawnPoints)
        {
            var road = RoadOf(mark);
            KeepClear.Add((road.PointAt(mark.At * road.Length), 12f));
        }
        foreach (var oasis in definition.Oases)
        {
            KeepClear.Add((oasis.Center, oasis.Radius * 1.2f));
        }
    }

    public TrackDefinition Definition { get; }

    public List<RoadLine> Roads { get; } = [];

    public RoadLine? River { get; }

    public List<StationPad> Pads { get; } = [];

    /// <summary>World water height of each oasis, filled in when the ground is made.</summary>
    public List<float> OasisWater { get; } = [];

    /// <summary>Circles (centre, radius) where no scattered prop may stand.</summary>
    public List<(Vector2 Center, float Radius)> KeepClear { get; } = [];

    public RoadLine RoadOf(RoadMark mark)
    {
        if (mark.Road < 0 || mark.Road >= Roads.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(mark), $"track {Definition.SceneName} has no road {mark.Road}");
        }
        return Roads[mark.Road];
    }

    public bool IsKeptClear(Vector2 p, float margin = 0f)
    {
        foreach (var (center, radius) in KeepClear)
        {
            if (Vector2.DistanceSquared(p, center) < (radius + margin) * (radius + margin))
            {
                return true;
            }
        }
        return false;
    }
}

/// <summary>A repair station's pad: its centre, the road point beside it, the unit direction from the pad towards the road, and the road's direction there.</summary>
internal readonly record struct StationPad(Vector2 Center, Vector2 RoadPoint, Vector2 TowardsRoad, Vector2 RoadDirection);
