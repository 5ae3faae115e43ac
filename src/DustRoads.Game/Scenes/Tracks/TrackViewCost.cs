using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>What a view of a track costs to draw: the track's renderers inside the view and their triangles, at the detail the track shows from there.</summary>
public readonly record struct TrackViewCost(int Draws, int Triangles)
{
    /// <summary>
    /// Counts the track's drawn renderers whose boxes meet a camera's view (position, rotation, vertical field of view in
    /// degrees, width over height, far clip), after picking the detail seen from the camera's position. Allocates:
    /// for checks and previews, not for every frame.
    /// </summary>
    public static TrackViewCost Measure(TrackWorld world, Vector3 position, Quaternion rotation, float fieldOfView = 60f, float aspect = 16f / 9f, float farClip = 1000f)
    {
        world.Root.GetComponent<TrackDetailSwitch>()?.Apply(position);
        var frustum = Frustum.FromViewProjection(CameraMath.View(position, rotation) * CameraMath.Perspective(fieldOfView, aspect, 0.3f, farClip));
        int draws = 0;
        int triangles = 0;
        foreach (var renderer in world.Root.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Enabled && renderer.Mesh is { } mesh && frustum.Intersects(renderer.WorldBounds))
            {
                draws++;
                triangles += mesh.TriangleCount;
            }
        }
        return new TrackViewCost(draws, triangles);
    }
}
