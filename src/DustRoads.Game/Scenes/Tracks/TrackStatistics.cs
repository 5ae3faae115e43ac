namespace DustRoads.Game.Scenes.Tracks;

/// <summary>Sizes of a built track, to check it against the draw budget.</summary>
public sealed class TrackStatistics
{
    /// <summary>Terrain chunks (each one renderer).</summary>
    public int TerrainChunks { get; internal set; }

    /// <summary>Triangles of all terrain chunks at full detail.</summary>
    public int TerrainTrianglesNear { get; internal set; }

    /// <summary>Triangles of all terrain chunks at their coarsest step.</summary>
    public int TerrainTrianglesFar { get; internal set; }

    /// <summary>Props placed.</summary>
    public int Props { get; internal set; }

    /// <summary>Merged prop renderers.</summary>
    public int PropBatches { get; internal set; }

    /// <summary>Triangles of all merged props.</summary>
    public int PropTriangles { get; internal set; }

    /// <summary>Renderers of the track that draw on their own (markers, water, horizon).</summary>
    public int OtherRenderers { get; internal set; }

    /// <summary>Static colliders placed for props, ramps and buildings.</summary>
    public int PropColliders { get; internal set; }

    /// <summary>A one-line summary for the log.</summary>
    public override string ToString() =>
        $"{TerrainChunks} terrain chunks ({TerrainTrianglesNear} triangles near, {TerrainTrianglesFar} far), {Props} props in {PropBatches} batches ({PropTriangles} triangles), {OtherRenderers} other renderers, {PropColliders} prop colliders";
}
