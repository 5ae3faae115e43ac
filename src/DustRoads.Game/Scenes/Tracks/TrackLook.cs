using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>The light of a track: the sky, where the sun stands and its colour, the haze the distance fades into, and how far detail reaches.</summary>
public sealed record TrackLook
{
    /// <summary>The sky drawn behind the land (its horizon colour is the haze unless <see cref="FogColor"/> is set).</summary>
    public SkyLook Sky { get; init; } = SkyLook.Clear;

    /// <summary>Sun height above the horizon, degrees.</summary>
    public float SunElevation { get; init; } = 50f;

    /// <summary>Direction the sunlight travels towards, yaw degrees.</summary>
    public float SunYaw { get; init; } = 35f;

    /// <summary>Colour of the sunlight.</summary>
    public Color SunColor { get; init; } = new(1f, 0.94f, 0.82f);

    /// <summary>Brightness of the sunlight.</summary>
    public float SunIntensity { get; init; } = 1.1f;

    /// <summary>Colour of the distant haze, or null for the sky's own horizon.</summary>
    public Color? FogColor { get; init; }

    /// <summary>Distance the haze begins, metres.</summary>
    public float FogStart { get; init; } = 180f;

    /// <summary>Distance everything is haze, metres.</summary>
    public float FogEnd { get; init; } = 900f;

    /// <summary>Light from the ground into shadows, or null for the default.</summary>
    public Color? AmbientGround { get; init; }

    /// <summary>Furthest small props (rocks, shrubs, barrels) are drawn, metres.</summary>
    public float SmallPropDistance { get; init; } = 210f;

    /// <summary>Furthest big props (boulders, trees, buildings) are drawn, metres.</summary>
    public float BigPropDistance { get; init; } = 480f;

    /// <summary>Colour of the track's surface between its ruts (packed dirt, or sand on dune tracks).</summary>
    public Color32 RoadColor { get; init; } = DesertPalette.Dirt;

    /// <summary>Furthest the dirt track's ribbon is drawn (beyond, the ground's own road colour shows), metres.</summary>
    public float RoadSurfaceDistance { get; init; } = 260f;

    /// <summary>Within this distance a terrain chunk is drawn at full detail, metres.</summary>
    public float FullDetailDistance { get; init; } = 110f;

    /// <summary>Within this distance a terrain chunk is drawn at half detail (beyond, a quarter), metres.</summary>
    public float HalfDetailDistance { get; init; } = 330f;
}
