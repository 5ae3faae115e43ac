/*
 * Turns a track definition into terrain data and scene objects through one iterator, which the
 * blocking path simply runs to its end. Layout and height grid come first, then a shared context
 * carries the terrain, materials, world and collected prop placements from step to step. Ground,
 * water and road ribbons are placed before sites and ramps; props are gathered last and merged in
 * one go. Render settings are global, so building a track also replaces the current fog, sky look
 * and sun.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Textures;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>Builds a track into the scene being built: terrain, roads, river, canyons, oases, props, spawn points, repair stations, the play ground and the sun.</summary>
public static class TrackBuilder
{
    /// <summary>Builds the whole track at once.</summary>
    public static TrackWorld Build(TrackDefinition definition)
    {
        // The callback fills this in during the loop: the iterator calls it just before its final
        // yield, so a loop that ends normally leaves it set.
        TrackWorld? world = null;
        foreach (float _ in BuildInSteps(definition, w => world = w))
        {
        }
        return world!;
    }

    /// <summary>
    /// Builds the track in steps for a loading screen: each yielded fraction (0 to 1) is a point where the load may
    /// wait for the next frame. done receives the world once the last step has run.
    /// </summary>
    public static IEnumerable<float> BuildInSteps(TrackDefinition definition, Action<TrackWorld> done)
    {
        // As this is an iterator, these checks and all the work wait for the first MoveNext;
        // calling the method alone neither throws nor builds.
        ArgumentNullException.ThrowIfNull(definition);
        ArgumentNullException.ThrowIfNull(done);
        var layout = new TrackLayout(definition);
        var terrain = TrackGround.Generate(layout);
        yield return 0.3f;

        var root = new GameObject(definition.DisplayName);
        var context = new TrackBuildContext(definition, layout, terrain, root)
        {
            TerrainMaterial = TerrainMaterial(),
            PropMaterial = new Material(ShaderNames.Lit, "Track props"),
        };
        context.World.roads.AddRange(layout.Roads);
        ApplyLook(context);
        // Rewrites the road mask in the terrain data, so it has to come before the terrain pieces
        // are made from that data.
        RoadSurface.NarrowGroundMask(context);
        foreach (float row in TrackTerrainPieces.PlaceTerrain(context))
        {
            // Maps the terrain's own progress onto the 0.3 to 0.7 span: a row value of 0.5 yields
            // 0.5.
            yield return 0.3f + 0.4f * row;
        }
        TrackTerrainPieces.PlaceWater(context, WaterMaterial());
        TrackTerrainPieces.PlaceFarPlain(context, TrackGround.RimHeight(terrain));
        RoadSurface.Place(context, definition.Look.RoadSurfaceDistance);

        TrackSites.PlaceSpawnPoints(context);
        TrackSites.PlaceRepairStations(context, MarkerMaterial());
        TrackSites.PlacePlayGround(context);
        TrackSites.PlaceBoundaryFence(context);
        RampPlacer.Place(context);
        yield return 0.8f;

        var scatterer = new PropScatterer(layout, terrain);
        for (int i = 0; i < definition.Props.Count; i++)
        {
            scatterer.Scatter(definition.Props[i], i, context.Placements);
        }
        for (int i = 0; i < definition.Roadside.Count; i++)
        {
            scatterer.Line(definition.Roadside[i], i, context.Placements);
        }
        // Needs the complete placement list, so it follows both loops; the detail pass below then
        // covers the merged renderers too.
        PropBatcher.Build(context.Placements, context);
        // Right detail from the first frame, seen from where the drive starts.
        context.Detail.Apply(context.World.SpawnPoints.Count > 0 ? context.World.SpawnPoints[0].Position : Vector3.Zero);
        Log.Info($"Track {definition.DisplayName}: {context.World.Statistics}");
        // Handing over the world before the last yield means a caller that stops on reading 1
        // already has it.
        done(context.World);
        yield return 1f;
    }

    private static void ApplyLook(TrackBuildContext context)
    {
        var look = context.Definition.Look;
        // Resetting first keeps a previous track's values from leaking through where the optional
        // colours below are null.
        RenderSettings.Reset();
        RenderSettings.ApplySkyLook(look.Sky);
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = look.FogStart;
        RenderSettings.FogEndDistance = look.FogEnd;
        if (look.FogColor is { } fog)
        {
            RenderSettings.FogColor = fog;
        }
        if (look.AmbientGround is { } ground)
        {
            RenderSettings.AmbientGroundColor = ground;
        }
        var sun = new GameObject("Sun", context.Root.Transform);
        sun.Transform.Rotation = Rotations.Euler(look.SunElevation, look.SunYaw, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = look.SunColor;
        light.Intensity = look.SunIntensity;
        light.Shadows = true;
        RenderSettings.Sun = light;
        context.World.Sun = light;
    }

    private static Material TerrainMaterial() => new(ShaderNames.Lit, "Track ground") { MainTexture = GroundTextures.GroundDetail(128) };

    private static Material WaterMaterial()
    {
        var material = new Material(ShaderNames.Water, "Track water") { Color = new Color(0.16f, 0.42f, 0.46f, 0.8f) };
        material.SetFloat(MaterialProperties.Glossiness, 0.85f);
        return material;
    }

    private static Material MarkerMaterial() => new(ShaderNames.Unlit, "Repair marker") { Color = StationColors.Marker };
}
