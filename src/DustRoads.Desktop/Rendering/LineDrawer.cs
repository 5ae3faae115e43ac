/*
 * Turns each visible line renderer into camera-facing quads, one per segment, and hands them to
 * QuadBatch. Draw filters the lines and opens the batch; DrawLine then sets the texture and works
 * out the corners, with World bringing each point into world space. The open batch is state held
 * by QuadBatch, so DrawLine must run between its Begin and End.
 */
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Desktop.Rendering;

/// <summary>Draws line renderers as ribbons turned towards the camera, widths and colours blended along the line.</summary>
internal sealed class LineDrawer
{
    private readonly BuiltInTextures builtIn;

    public LineDrawer(BuiltInTextures builtIn) => this.builtIn = builtIn;

    public void Draw(RenderWorld world, ViewContext view, ShaderLibrary shaders)
    {
        var lines = world.Lines;
        bool begun = false;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (!line.IsVisible || (view.CullingMask & (1 << line.GameObject.Layer)) == 0)
            {
                continue;
            }
            // The batch opens at the first visible line, so a view without lines needs neither
            // Begin nor End.
            if (!begun)
            {
                QuadBatch.Begin(shaders.Batch, view, additive: false);
                begun = true;
            }
            DrawLine(line, view);
        }
        if (begun)
        {
            QuadBatch.End();
        }
    }

    private void DrawLine(LineRenderer line, ViewContext view)
    {
        var material = line.Material;
        QuadBatch.Texture(GpuTextures.Get(material?.MainTexture ?? builtIn.White).Id);
        var tint = material?.Color ?? Engine.Color.White;
        int count = line.PositionCount;
        // Four points give three segments, or four when looped, the last joining point 3 to point
        // 0. An open line without points gives -1, so the loop below does not run.
        int segments = line.Loop ? count : count - 1;
        var toWorld = line.Transform.LocalToWorldMatrix;
        for (int s = 0; s < segments; s++)
        {
            int next = (s + 1) % count;
            float t0 = s / (float)segments;
            float t1 = (s + 1) / (float)segments;
            var a = World(line, s, toWorld);
            var b = World(line, next, toWorld);
            var along = b - a;
            // Coinciding points give no direction to build a side from.
            if (along.LengthSquared() < 1e-12f)
            {
                continue;
            }
            // Orthographic view rays are parallel, so one direction serves the whole line; in
            // perspective it is taken from the segment's middle.
            var toEye = view.Orthographic ? -view.Forward : view.Position - (a + b) * 0.5f;
            var side = Vector3.Cross(along, toEye);
            // Seen end-on, the cross product vanishes and could not be normalized.
            if (side.LengthSquared() < 1e-12f)
            {
                side = Vector3.Cross(along, view.Up);
            }
            side = Vector3.Normalize(side);
            float w0 = Mathx.LerpUnclamped(line.StartWidth, line.EndWidth, t0) * 0.5f;
            float w1 = Mathx.LerpUnclamped(line.StartWidth, line.EndWidth, t1) * 0.5f;
            var c0 = Color32Bytes.From(Engine.Color.Lerp(line.StartColor, line.EndColor, t0) * tint);
            var c1 = Color32Bytes.From(Engine.Color.Lerp(line.StartColor, line.EndColor, t1) * tint);
            QuadBatch.Quad(a - side * w0, a + side * w0, b + side * w1, b - side * w1, t0, t1, c0, c1);
        }
    }

    private static Vector3 World(LineRenderer line, int index, Matrix4x4 toWorld)
    {
        var p = line.GetPosition(index);
        return line.UseWorldSpace ? p : Vector3.Transform(p, toWorld);
    }
}
