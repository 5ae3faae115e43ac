using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;
using DustRoads.Game.Content.Meshes.Props;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>
/// Puts jump ramps on the straights of the roads: where the road runs straight and level for a run-up and a
/// landing, away from spawn points, stations and fords, spread along the road and off to one side so a driver
/// may pass them by.
/// </summary>
internal static class RampPlacer
{
    /// <summary>Metres of straight road wanted before a ramp and after it.</summary>
    public const float RunUp = 45f;

    /// <summary>Metres of straight road wanted after a ramp for the landing.</summary>
    public const float Landing = 70f;

    /// <summary>Most the heading may turn over the run-up and landing, degrees.</summary>
    public const float MaxTurn = 8f;

    public static void Place(TrackBuildContext context)
    {
        if (context.Definition.Ramps.Count == 0)
        {
            return;
        }
        var parent = new GameObject("Ramps", context.Root.Transform);
        for (int r = 0; r < context.Definition.Ramps.Count; r++)
        {
            var plan = context.Definition.Ramps[r];
            var road = context.Layout.RoadOf(new RoadMark(plan.Road, 0f));
            var rampMesh = RampLook(plan);
            var collision = new MeshBuilder();
            collision.AddRamp(new Vector3(0f, plan.Height * 0.5f, 0f), new Vector3(plan.Width, plan.Height, plan.Length));
            var collisionMesh = collision.ToMesh("Ramp collision");
            var chosen = Choose(context, road, plan);
            for (int k = 0; k < chosen.Count; k++)
            {
                float at = chosen[k];
                float side = (k % 2 == 0 ? 1f : -1f) * MathF.Max(0f, road.Width * 0.5f - plan.Width * 0.5f - 0.3f);
                var flat = road.PointAt(at) + road.RightAt(at) * side;
                var direction = road.DirectionAt(at);
                float back = context.GroundAt(flat.X - direction.X * plan.Length * 0.5f, flat.Y - direction.Y * plan.Length * 0.5f);
                float ahead = context.GroundAt(flat.X + direction.X * plan.Length * 0.5f, flat.Y + direction.Y * plan.Length * 0.5f);
                var forward = Vector3.Normalize(new Vector3(direction.X, (ahead - back) / plan.Length, direction.Y));
                var rotation = Rotations.LookRotation(forward, Vector3.UnitY);
                var position = new Vector3(flat.X, (back + ahead) * 0.5f - 0.04f, flat.Y);
                var ramp = new GameObject($"Ramp {context.World.ramps.Count}", parent.Transform);
                ramp.Transform.SetPositionAndRotation(position, rotation);
                ramp.AddComponent<MeshCollider>().Mesh = collisionMesh;
                context.World.ramps.Add(ramp.Transform);
                context.World.Statistics.PropColliders++;
                // Drawn with the big props of its square of ground.
                context.Pieces.Add((rampMesh, Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), true));
            }
        }
    }

    // The kit's ramp with a yellow lip and two cones at the run-in, so it reads from down the road.
    private static Mesh RampLook(TrackRamps plan)
    {
        var builder = new MeshBuilder();
        builder.Append(RoadsideProps.JumpRamp(plan.Width, plan.Height, plan.Length));
        builder.AddBox(new Vector3(0f, plan.Height + 0.02f, plan.Length * 0.5f - 0.2f), new Vector3(plan.Width, 0.05f, 0.4f), DesertPalette.SignalYellow);
        var cone = RoadsideProps.TrafficCone(0.9f);
        foreach (float x in (ReadOnlySpan<float>)[-plan.Width * 0.5f - 0.5f, plan.Width * 0.5f + 0.5f])
        {
            using (builder.Push(new Vector3(x, 0f, -plan.Length * 0.5f)))
            {
                builder.Append(cone);
            }
        }
        return builder.ToMesh("Ramp");
    }

    /// <summary>Metres along the road of each ramp of a plan.</summary>
    public static List<float> Choose(TrackBuildContext context, RoadLine road, TrackRamps plan)
    {
        var candidates = new List<float>();
        for (float at = RunUp; at < road.Length - (road.Loop ? RunUp : Landing); at += 5f)
        {
            if (Suits(context, road, plan, at))
            {
                candidates.Add(at);
            }
        }
        var chosen = new List<float>();
        if (plan.Count <= 0 || candidates.Count == 0)
        {
            return chosen;
        }
        float gap = MathF.Max(RunUp + Landing, road.Length / (plan.Count * 1.6f));
        for (int k = 0; k < plan.Count; k++)
        {
            float target = (k + 0.5f) / plan.Count * road.Length;
            float best = float.NaN;
            float bestMiss = float.PositiveInfinity;
            foreach (float at in candidates)
            {
                float miss = MathF.Abs(at - target);
                if (miss < bestMiss && FarFromAll(road, chosen, at, gap))
                {
                    best = at;
                    bestMiss = miss;
                }
            }
            if (!float.IsNaN(best))
            {
                chosen.Add(best);
            }
        }
        chosen.Sort();
        return chosen;
    }

    private static bool Suits(TrackBuildContext context, RoadLine road, TrackRamps plan, float at)
    {
        if (road.TurnDegrees(at, RunUp, Landing) > MaxTurn)
        {
            return false;
        }
        var p = road.PointAt(at);
        float h = context.GroundAt(p.X, p.Y);
        float steepest = 0f;
        for (float s = -RunUp; s <= Landing; s += 10f)
        {
            var q = road.PointAt(at + s);
            if (context.Terrain.RiverAt(q.X, q.Y) > 0.02f || context.Layout.IsKeptClear(q, 10f) || MathF.Abs(q.X) > context.PlayHalf - 20f || MathF.Abs(q.Y) > context.PlayHalf - 20f)
            {
                return false;
            }
            var n = road.PointAt(at + s + 10f);
            steepest = MathF.Max(steepest, MathF.Abs(context.GroundAt(n.X, n.Y) - context.GroundAt(q.X, q.Y)) / 10f);
        }
        // The landing must not drop away into a hollow or rise into a wall.
        var land = road.PointAt(at + Landing * 0.5f);
        return steepest < 0.07f && MathF.Abs(context.GroundAt(land.X, land.Y) - h) < 2.5f;
    }

    private static bool FarFromAll(RoadLine road, List<float> chosen, float at, float gap)
    {
        foreach (float other in chosen)
        {
            float d = MathF.Abs(other - at);
            if (road.Loop)
            {
                d = MathF.Min(d, road.Length - d);
            }
            if (d < gap)
            {
                return false;
            }
        }
        return true;
    }
}
