/*
 * Collects the visible sprites of a frame, sorts them back to front and sends each as one textured
 * quad through QuadBatch. Gather fills two parallel arrays, Draw sorts them together and tracks
 * the depth test, and DrawSprite works out the corners. The arrays are kept between frames to
 * avoid allocating.
 */
using System;
using System.Numerics;
using DustRoads.Engine;
using Raylib_cs;

namespace DustRoads.Desktop.Rendering;

/// <summary>Draws sprite renderers in sorting order (then farther first), flat in their object's plane or turned to the camera.</summary>
internal sealed class SpriteDrawer
{
    private SpriteRenderer[] visible = new SpriteRenderer[64];
    /// <summary>
    /// Sort keys matching visible by index. The upper 32 bits hold the sorting order, the lower 32
    /// shrink as distance grows. Within one order, distance 5 gives int.MaxValue - 500 and distance
    /// 2 gives int.MaxValue - 200, so the farther sprite sorts first.
    /// </summary>
    private long[] keys = new long[64];

    public void Draw(RenderWorld world, ViewContext view, ShaderLibrary shaders)
    {
        int count = Gather(world, view);
        if (count == 0)
        {
            return;
        }
        Array.Sort(keys, visible, 0, count);
        QuadBatch.Begin(shaders.Batch, view, additive: false);
        bool depthTest = true;
        for (int i = 0; i < count; i++)
        {
            var sprite = visible[i];
            if (sprite.DepthTest != depthTest)
            {
                // Quads already queued are drawn with the state in force at the flush, so they
                // must go out before the depth test changes.
                Rlgl.DrawRenderBatchActive();
                depthTest = sprite.DepthTest;
                if (depthTest)
                {
                    Rlgl.EnableDepthTest();
                }
                else
                {
                    Rlgl.DisableDepthTest();
                }
            }
            DrawSprite(sprite, view);
        }
        QuadBatch.End();
        if (!depthTest)
        {
            Rlgl.EnableDepthTest();
        }
        // Drops the references so the reused array does not keep removed sprites alive.
        Array.Clear(visible, 0, count);
    }

    private int Gather(RenderWorld world, ViewContext view)
    {
        int count = 0;
        var sprites = world.Sprites;
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            // Layer n is bit n of the mask, so layer 3 tests against 8. Reading Sprite without a
            // check below relies on IsVisible.
            if (!s.IsVisible || (view.CullingMask & (1 << s.GameObject.Layer)) == 0)
            {
                continue;
            }
            var position = s.Transform.Position;
            var size = s.Sprite!.WorldSize * MathF.Max(s.Transform.LossyScale.X, s.Transform.LossyScale.Y);
            // The radius is the whole diagonal, not half, because the pivot may sit in a corner: a
            // 3 by 4 sprite gets 5.
            if (!view.Frustum.Intersects(position, size.Length()))
            {
                continue;
            }
            if (count == visible.Length)
            {
                Array.Resize(ref visible, count * 2);
                Array.Resize(ref keys, count * 2);
            }
            // An orthographic view has no eye point, so depth along the view direction decides the
            // order there.
            float distance = view.Orthographic ? Vector3.Dot(position - view.Position, view.Forward) : Vector3.Distance(position, view.Position);
            // Sorting order first, then farther before nearer.
            keys[count] = ((long)s.SortingOrder << 32) | (uint)(int.MaxValue - (int)Math.Clamp(distance * 100f, 0f, int.MaxValue - 1f));
            visible[count] = s;
            count++;
        }
        return count;
    }

    private static void DrawSprite(SpriteRenderer renderer, ViewContext view)
    {
        var sprite = renderer.Sprite!;
        QuadBatch.Texture(GpuTextures.Get(sprite.Texture).Id);
        var size = sprite.WorldSize;
        // The pivot is a fraction of the size measured from the lower left. Pivot (0.5, 0) on a 2
        // by 1 sprite gives x from -1 to 1 and y from 0 to 1.
        float left = -sprite.Pivot.X * size.X;
        float bottom = -sprite.Pivot.Y * size.Y;
        float right = left + size.X;
        float top = bottom + size.Y;
        var (u0, v0, u1, v1) = sprite.TextureCoordinates;
        // Flipping swaps texture coordinates rather than corners, so the quad keeps its place
        // around the pivot.
        if (renderer.FlipX)
        {
            (u0, u1) = (u1, u0);
        }
        if (renderer.FlipY)
        {
            (v0, v1) = (v1, v0);
        }
        Vector3 a, b, c, d;
        if (renderer.Billboard)
        {
            // A billboard takes position and scale from its transform but its axes from the
            // camera, so its own rotation has no effect.
            var t = renderer.Transform;
            var center = t.Position;
            var scale = t.LossyScale;
            var x = view.Right * scale.X;
            var y = view.Up * scale.Y;
            a = center + x * left + y * bottom;
            b = center + x * right + y * bottom;
            c = center + x * right + y * top;
            d = center + x * left + y * top;
        }
        else
        {
            var m = renderer.Transform.LocalToWorldMatrix;
            a = Vector3.Transform(new Vector3(left, bottom, 0f), m);
            b = Vector3.Transform(new Vector3(right, bottom, 0f), m);
            c = Vector3.Transform(new Vector3(right, top, 0f), m);
            d = Vector3.Transform(new Vector3(left, top, 0f), m);
        }
        QuadBatch.Quad(a, b, c, d, u0, v0, u1, v1, Color32Bytes.From(renderer.Color));
    }
}
