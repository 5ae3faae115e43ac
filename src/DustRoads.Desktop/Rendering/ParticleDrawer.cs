/*
 * Draws the visible particle systems from far to near, so that nearer ones blend over those
 * behind. Draw has Gather fill two parallel arrays with systems and their squared distances, sorts
 * them together and walks them backwards. DrawSystem then turns each particle into a rotated quad.
 * Neighbours in that order with the same blend mode share one QuadBatch Begin and End, and a
 * change of mode closes the batch and opens another.
 */
using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Desktop.Rendering;

/// <summary>Draws particle systems as camera-facing quads, one batch per system, farther systems first.</summary>
internal sealed class ParticleDrawer
{
    private readonly BuiltInTextures builtIn;
    /// <summary>
    /// Kept between frames to avoid allocating, and grown together by Gather: entry i of both
    /// arrays belongs to the same system.
    /// </summary>
    private ParticleSystem[] order = new ParticleSystem[32];
    private float[] distances = new float[32];

    public ParticleDrawer(BuiltInTextures builtIn) => this.builtIn = builtIn;

    public int Systems { get; private set; }

    public void Draw(RenderWorld world, ViewContext view, ShaderLibrary shaders)
    {
        int count = Gather(world, view);
        Systems = count;
        if (count == 0)
        {
            return;
        }
        // Sorts ascending by distance and moves the systems along with their keys; the loop below
        // runs from the end to start with the farthest.
        Array.Sort(distances, order, 0, count);
        // Null means no batch is open yet, so the first system differs from it whichever mode it
        // uses and Begin is called.
        bool? additive = null;
        for (int i = count - 1; i >= 0; i--)
        {
            var system = order[i];
            var material = system.Material;
            bool add = material?.Shader == ShaderNames.ParticlesAdditive;
            if (additive != add)
            {
                if (additive is not null)
                {
                    QuadBatch.End();
                }
                QuadBatch.Begin(add ? shaders.BatchAdditive : shaders.Batch, view, add);
                additive = add;
            }
            DrawSystem(system, view, material);
        }
        QuadBatch.End();
        // Drops the references so the array does not keep destroyed systems alive until a later
        // frame overwrites them.
        Array.Clear(order, 0, count);
    }

    private int Gather(RenderWorld world, ViewContext view)
    {
        int count = 0;
        var systems = world.ParticleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            // The cheap tests come first; the frustum test runs only for systems that passed the
            // others.
            if (s.ParticleCount == 0 || !s.IsActiveAndEnabled || !s.GameObject.Scene.IsLoaded ||
                (view.CullingMask & (1 << s.GameObject.Layer)) == 0 || !view.Frustum.Intersects(s.WorldBounds))
            {
                continue;
            }
            if (count == order.Length)
            {
                Array.Resize(ref order, count * 2);
                Array.Resize(ref distances, count * 2);
            }
            order[count] = s;
            // Squared distance sorts the same as distance and saves the root.
            distances[count] = Vector3.DistanceSquared(s.WorldBounds.Center, view.Position);
            count++;
        }
        return count;
    }

    private void DrawSystem(ParticleSystem system, ViewContext view, Material? material)
    {
        var texture = material?.MainTexture ?? builtIn.ParticleDot;
        QuadBatch.Texture(GpuTextures.Get(texture).Id);
        var tint = material?.Color ?? Engine.Color.White;
        bool local = system.SimulationSpace == ParticleSimulationSpace.Local;
        var toWorld = system.Transform.LocalToWorldMatrix;
        // Local particles grow with the transform, judged by its X scale alone; world-space ones
        // ignore it.
        float scale = local ? system.Transform.LossyScale.X : 1f;
        var endColor = system.EndColor;
        float endSize = system.EndSize;
        var right = view.Right;
        var up = view.Up;
        foreach (ref readonly var p in system.Particles)
        {
            float t = p.NormalizedAge;
            // EndSize is a factor on the start size, not a size: start 2, end 0.5 at half age
            // gives 2 * 0.75 * 0.5 = 0.75 before scaling.
            float half = p.StartSize * (1f + (endSize - 1f) * t) * 0.5f * scale;
            if (half <= 0f)
            {
                continue;
            }
            var c = p.StartColor * Engine.Color.Lerp(Engine.Color.White, endColor, t) * tint;
            // 0.004 is about 1/255, so what is skipped here would hardly show.
            if (c.A <= 0.004f)
            {
                continue;
            }
            var center = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            float angle = p.Rotation * (MathF.PI / 180f);
            float cos = MathF.Cos(angle) * half;
            float sin = MathF.Sin(angle) * half;
            // Turns the camera's right and up axes by the angle, already scaled to half the size.
            // At 90 degrees r becomes up and u becomes minus right.
            var r = right * cos + up * sin;
            var u = up * cos - right * sin;
            QuadBatch.Quad(center - r - u, center + r - u, center + r + u, center - r + u, 0f, 0f, 1f, 1f, Color32Bytes.From(c));
        }
    }
}
