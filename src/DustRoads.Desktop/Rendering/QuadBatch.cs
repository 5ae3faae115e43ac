using System.Numerics;
using Raylib_cs;

namespace DustRoads.Desktop.Rendering;

/// <summary>Blended quads through raylib's batch with the fog-aware batch shader: one draw call per texture. Culling is off (quads face any way) and depth is read but not written.</summary>
internal static class QuadBatch
{
    /// <summary>Starts a run of quads with the program's camera uniforms in place.</summary>
    public static void Begin(GpuProgram program, ViewContext view, bool additive)
    {
        Rlgl.DrawRenderBatchActive();
        program.Use();
        view.Apply(program);
        Raylib.BeginShaderMode(program.Shader);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
    }

    /// <summary>Draws what was queued and restores the state.</summary>
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetTexture(0);
    }

    /// <summary>Uses a texture for the next quads (a new draw call when it differs).</summary>
    public static void Texture(uint id) => Rlgl.SetTexture(id);

    /// <summary>One quad, corners in order around it, with texture coordinates (left, bottom, right, top; v up) and a colour.</summary>
    public static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float u0, float v0, float u1, float v1, Color32Bytes color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
    }

    /// <summary>A quad whose two ends have their own colours (lines that fade).</summary>
    public static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float u0, float u1, Color32Bytes start, Color32Bytes end)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(start.R, start.G, start.B, start.A);
        Rlgl.TexCoord2f(u0, 0f);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(u0, 1f);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.Color4ub(end.R, end.G, end.B, end.A);
        Rlgl.TexCoord2f(u1, 1f);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(u1, 0f);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
    }
}

/// <summary>A colour as four bytes for rlgl.</summary>
internal readonly record struct Color32Bytes(byte R, byte G, byte B, byte A)
{
    public static Color32Bytes From(Engine.Color c)
    {
        var b = c.ToColor32();
        return new Color32Bytes(b.R, b.G, b.B, b.A);
    }
}
