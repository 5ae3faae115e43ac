/*
 * Turns the flat plan of a track into objects on its shaped ground: start poses, repair stations,
 * the trigger box round the play ground and the fence along its edge. The methods share one
 * TrackBuildContext and take their heights from it, so the terrain must be shaped before they are
 * called. Plan points are Vector2 values whose Y is world Z. Spawn points, stations and the play
 * ground are recorded on context.World, while station clutter is only added to context.Placements.
 * The fence is meshed here, piece by piece, and handed to context.Detail with its draw distance.
 */
using System;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>Places what a drive needs on the shaped ground: spawn points, repair stations, the play-ground volume and its edge posts.</summary>
internal static class TrackSites
{
    /// <summary>Height of a repair station's trigger volume; its floor lies on the pad.</summary>
    public const float TriggerHeight = 4f;

    /// <summary>
    /// Turns each mark's fraction of its road into metres, then into a point and direction: At 0.25
    /// on an 800 m road is 200 m along. Transforms are appended in definition order, so a spawn
    /// index counts in that order.
    /// </summary>
    public static void PlaceSpawnPoints(TrackBuildContext context)
    {
        var parent = new GameObject("Spawn Points", context.Root.Transform);
        for (int i = 0; i < context.Definition.SpawnPoints.Count; i++)
        {
            var mark = context.Definition.SpawnPoints[i];
            var road = context.Layout.RoadOf(mark);
            float at = mark.At * road.Length;
            var flat = road.PointAt(at) + road.RightAt(at) * mark.Side;
            // Reverse turns only the facing; Side is still measured to the right of the road's own
            // direction.
            var direction = road.DirectionAt(at) * (mark.Reverse ? -1f : 1f);
            // Level across, following the road's grade along, so a long car rests on all four wheels.
            float back = context.GroundAt(flat.X - direction.X * 2f, flat.Y - direction.Y * 2f);
            float ahead = context.GroundAt(flat.X + direction.X * 2f, flat.Y + direction.Y * 2f);
            // The two samples lie 4 m apart, so ground 0.4 m higher ahead gives a slope of 0.1, a
            // pitch of nearly 6 degrees.
            var forward = Vector3.Normalize(new Vector3(direction.X, (ahead - back) / 4f, direction.Y));
            var point = new GameObject($"Spawn Point {i}", parent.Transform);
            // The highest of the three samples carries the spawn height, so on a slope or in a dip
            // the car does not start with an end in the ground. Samples of 10, 10.2 and 10.4 m
            // start it from 10.4.
            point.Transform.SetPositionAndRotation(
                new Vector3(flat.X, MathF.Max(context.GroundAt(flat.X, flat.Y), MathF.Max(back, ahead)) + context.Definition.SpawnHeight, flat.Y),
                Rotations.LookRotation(forward, Vector3.UnitY));
            context.World.spawnPoints.Add(point.Transform);
        }
    }

    /// <summary>
    /// Builds one station per pad of the layout, in the same order. Trigger and marker are children
    /// at the station's origin, so they share its position and its turn towards the road.
    /// </summary>
    public static void PlaceRepairStations(TrackBuildContext context, Material markerMaterial)
    {
        var parent = new GameObject("Repair Stations", context.Root.Transform);
        var markerMesh = MarkerMesh();
        for (int i = 0; i < context.Layout.Pads.Count; i++)
        {
            var pad = context.Layout.Pads[i];
            float ground = context.GroundAt(pad.Center.X, pad.Center.Y);
            var center = new Vector3(pad.Center.X, ground, pad.Center.Y);
            // The canopy's open front (-Z) faces the road.
            var facing = Rotations.LookRotation(new Vector3(-pad.TowardsRoad.X, 0f, -pad.TowardsRoad.Y), Vector3.UnitY);
            var station = new GameObject($"Repair Station {i}", parent.Transform);
            station.Transform.SetPositionAndRotation(center, facing);

            var trigger = new GameObject("Service Trigger", station.Transform);
            trigger.Transform.LocalPosition = Vector3.Zero;
            var box = trigger.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Center = new Vector3(0f, TriggerHeight * 0.5f, 0f);
            // A 13 m square reaches about 9.2 m at its corners, so the trigger stays within the 10
            // m pad.
            box.Size = new Vector3(TrackLayout.PadRadius * 1.3f, TriggerHeight, TrackLayout.PadRadius * 1.3f);

            var marker = new GameObject("Repair Marker", station.Transform);
            marker.Transform.LocalPosition = Vector3.Zero;
            var renderer = marker.AddComponent<MeshRenderer>();
            renderer.Mesh = markerMesh;
            renderer.SharedMaterial = markerMaterial;
            renderer.ShadowCasting = ShadowCastingMode.Off;
            renderer.ReceiveShadows = false;
            context.World.Statistics.OtherRenderers++;

            context.World.repairStations.Add(new RepairStationSite(trigger, marker, renderer, center));
            Decorate(context, pad, center, facing);
        }
    }

    /// <summary>
    /// The box is centred on the world origin and reaches from 20 m below the lowest ground to 60 m
    /// above the highest. Heights of 0 to 40 m give a box from -20 to 100, centred at 40.
    /// </summary>
    public static void PlacePlayGround(TrackBuildContext context)
    {
        float half = context.PlayHalf;
        float low = context.Heights.MinHeight - 20f;
        float high = context.Heights.MaxHeight + 60f;
        var playGround = new GameObject("PlayGround", context.Root.Transform);
        playGround.Transform.Position = new Vector3(0f, (low + high) * 0.5f, 0f);
        var box = playGround.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(half * 2f, high - low, half * 2f);
        context.World.PlayGround = playGround;
    }

    /// <summary>A fence just outside the play ground, posts with a red and white tape and a wooden rail, so the player sees where it ends.</summary>
    public static void PlaceBoundaryFence(TrackBuildContext context)
    {
        float half = context.PlayHalf + 1.5f;
        const float Span = 12f;
        const int SpansPerPiece = 10;
        // Rounding to whole spans makes the posts meet exactly at the corners. A side of 803 m
        // gets 67 spans of about 11.99 m.
        int perSide = Math.Max(1, (int)MathF.Round(half * 2f / Span));
        float span = half * 2f / perSide;
        var parent = new GameObject("Boundary Fence", context.Root.Transform);
        var builder = new MeshBuilder();
        int piece = 0;
        for (int side = 0; side < 4; side++)
        {
            // Each step sets only the post at its start; the next step, or the next side, supplies
            // the one at its end.
            for (int k = 0; k < perSide; k++)
            {
                var a = EdgePoint(side, -half + k * span, half);
                var b = EdgePoint(side, -half + (k + 1) * span, half);
                var mid = (a + b) * 0.5f;
                // A span whose start or middle lies in the river gets neither post nor rail.
                if (context.Terrain.RiverAt(a.X, a.Z) > 0.05f || context.Terrain.RiverAt(mid.X, mid.Z) > 0.05f)
                {
                    continue;
                }
                a.Y = context.GroundAt(a.X, a.Z);
                b.Y = context.GroundAt(b.X, b.Z);
                builder.AddBox(a + new Vector3(0f, 0.7f, 0f), new Vector3(0.2f, 1.6f, 0.2f), DesertPalette.WoodDark);
                // A rail on a steep step would cut through the ground: leave the post alone there.
                if (MathF.Abs(a.Y - b.Y) < 2.5f && MathF.Abs(context.GroundAt(mid.X, mid.Z) - (a.Y + b.Y) * 0.5f) < 0.6f)
                {
                    var tape = k % 2 == 0 ? DesertPalette.SignalRed : DesertPalette.Plaster;
                    builder.AddBeam(a + new Vector3(0f, 1.25f, 0f), b + new Vector3(0f, 1.25f, 0f), 0.16f, tape);
                    builder.AddBeam(a + new Vector3(0f, 0.6f, 0f), b + new Vector3(0f, 0.6f, 0f), 0.08f, DesertPalette.Wood);
                }
                // With no river on a side of 67 spans, this makes six pieces of ten spans and one
                // of seven.
                if ((k + 1) % SpansPerPiece == 0 || k == perSide - 1)
                {
                    FlushFence(context, parent, builder, piece++);
                }
            }
        }
    }

    /// <summary>
    /// Walks the square in one direction as t runs from -half to half, so each side ends where the
    /// next begins: side 0 ends at (half, -half), the start of side 1. Height is left at zero for
    /// the caller to fill in.
    /// </summary>
    private static Vector3 EdgePoint(int side, float t, float half) => side switch
    {
        0 => new Vector3(t, 0f, -half),
        1 => new Vector3(half, 0f, t),
        2 => new Vector3(-t, 0f, half),
        _ => new Vector3(-half, 0f, -t),
    };

    private static void FlushFence(TrackBuildContext context, GameObject parent, MeshBuilder builder, int piece)
    {
        if (builder.VertexCount == 0)
        {
            return;
        }
        var holder = new GameObject($"Fence {piece}", parent.Transform);
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.ToMesh(holder.Name);
        renderer.SharedMaterial = context.PropMaterial;
        renderer.ShadowCasting = ShadowCastingMode.Off;
        // The same builder makes the next piece, which would otherwise repeat these posts and
        // rails.
        builder.Clear();
        context.Detail.AddProps(renderer, context.Definition.Look.BigPropDistance * 0.7f);
        context.World.Statistics.OtherRenderers++;
    }

    // The canopy over the pad and the clutter of a roadside workshop round it.
    private static void Decorate(TrackBuildContext context, StationPad pad, Vector3 center, Quaternion facing)
    {
        // Offsets are in the station's frame, where -Z is towards the road and +Z away from it.
        void Put(PropKind kind, Vector3 local, float yaw, int variant = 0)
        {
            var world = center + Vector3.Transform(local, facing);
            // Each prop takes the height of the ground under itself, so the offset's Y has no
            // effect. Sinking it 2 cm hides small gaps.
            world.Y = context.GroundAt(world.X, world.Z) - 0.02f;
            // The prop's own yaw is applied first, then the station's facing.
            context.Placements.Add(new PropPlacement(kind, variant, world, Quaternion.Concatenate(Rotations.Euler(0f, yaw, 0f), facing), 1f));
        }
        Put(PropKind.RepairCanopy, Vector3.Zero, 0f);
        Put(PropKind.FuelPump, new Vector3(-5.6f, 0f, -1.5f), 90f);
        Put(PropKind.TyreStack, new Vector3(5.4f, 0f, 2.2f), 0f, 1);
        Put(PropKind.TyreStack, new Vector3(6.2f, 0f, 0.8f), 40f, 2);
        Put(PropKind.Barrel, new Vector3(-5.2f, 0f, 3.2f), 0f);
        Put(PropKind.Barrel, new Vector3(-6.0f, 0f, 2.4f), 0f);
        Put(PropKind.GarageShed, new Vector3(0f, 0f, 8.5f), 0f);
        // The sign stands 22 m before the station along the road's direction and 7 m across from
        // the centre line, on the side opposite the pad. On a road 10 m wide that is 2 m beyond
        // the edge.
        var sign = pad.RoadPoint - pad.RoadDirection * 22f - pad.TowardsRoad * -7f;
        var signWorld = new Vector3(sign.X, context.GroundAt(sign.X, sign.Y), sign.Y);
        context.Placements.Add(new PropPlacement(PropKind.SignPost, 0, signWorld,
            Rotations.LookRotation(new Vector3(pad.RoadDirection.X, 0f, pad.RoadDirection.Y), Vector3.UnitY), 1f));
    }

    // A big arrow floating over the station pointing down at it, and a ring on the pad: seen from far off, hidden after a repair.
    private static Mesh MarkerMesh()
    {
        var b = new MeshBuilder { Color = new Color32(255, 255, 255) };
        b.AddFrustum(new Vector3(0f, 9.4f, 0f), 0f, 1.7f, 2.6f, 6);
        b.AddBox(new Vector3(0f, 12.2f, 0f), new Vector3(1.1f, 3.2f, 1.1f));
        // The ring's 5.5 m radius keeps it inside the trigger, which reaches 6.5 m each way.
        b.AddTorus(new Vector3(0f, 0.12f, 0f), TrackLayout.PadRadius * 0.55f, 0.18f, 24, 3);
        return b.ToMesh("Repair Marker");
    }
}
