/*
 * Builds and owns the shader programs. The constructor compiles the fixed ones and a few lit
 * variants; Lit and Unlit look up a slot and compile into it on a miss, so later calls with the
 * same key return the same program. All of them go through Compile, which joins shared text,
 * #defines and the shader's own source. Callers must not unload what they get, since Dispose does
 * that.
 */
using System;
using System.Text;
using DustRoads.Desktop.Rendering.Shaders;
using DustRoads.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DustRoads.Desktop.Rendering;

/// <summary>Every program the renderer uses; lit and unlit variants are compiled when first needed.</summary>
internal sealed class ShaderLibrary : IDisposable
{
    /// <summary>
    /// Indexed by the feature bits: nine flags from 1 to 256 add up to 511, so 512 slots cover each
    /// combination. A new flag needs a larger array and a wider mask in Lit.
    /// </summary>
    private readonly GpuProgram?[] lit = new GpuProgram?[512];
    private readonly GpuProgram?[] unlit = new GpuProgram?[2];

    public ShaderLibrary()
    {
        Water = Compile(WaterShader.Vertex, WaterShader.Fragment, ShaderFeatures.None, withSky: true);
        Clouds = Compile(CloudsShader.Vertex, CloudsShader.Fragment, ShaderFeatures.None, withSky: false);
        Sky = Compile(SkyShader.Vertex, SkyShader.Fragment, ShaderFeatures.None, withSky: true);
        Batch = Compile(BatchShader.Vertex, BatchShader.Fragment, ShaderFeatures.None, withSky: false);
        BatchAdditive = Compile(BatchShader.Vertex, BatchShader.Fragment, ShaderFeatures.None, withSky: false, extra: "#define ADDITIVE\n");
        Projector = Compile(ProjectorShader.Vertex, ProjectorShader.Fragment, ShaderFeatures.None, withSky: false);
        // DepthShader writes a constant and does not call grade(), so the grading text is left
        // out.
        Depth = Compile(DepthShader.Vertex, DepthShader.Fragment, ShaderFeatures.None, withSky: false, graded: false);
        Downsample = Compile(PostShader.Vertex, PostShader.Downsample, ShaderFeatures.None, withSky: false, graded: false);
        Blur = Compile(PostShader.Vertex, PostShader.Blur, ShaderFeatures.None, withSky: false, graded: false);
        Composite = Compile(PostShader.Vertex, PostShader.Composite, ShaderFeatures.None, withSky: false, graded: false);
        // The common variants up front, so the first frames do not stall on compiling.
        Lit(ShaderFeatures.Fog | ShaderFeatures.Shadows);
        // The results are dropped, as the calls only fill slots: Fog 64 + Shadows 8 + Specular 32
        // lands in slot 104.
        Lit(ShaderFeatures.Fog | ShaderFeatures.Shadows | ShaderFeatures.Specular);
        Lit(ShaderFeatures.Fog | ShaderFeatures.Shadows | ShaderFeatures.Texture);
        Lit(ShaderFeatures.Fog);
    }

    public GpuProgram Water { get; }

    public GpuProgram Clouds { get; }

    public GpuProgram Sky { get; }

    public GpuProgram Batch { get; }

    public GpuProgram BatchAdditive { get; }

    public GpuProgram Projector { get; }

    public GpuProgram Depth { get; }

    public GpuProgram Downsample { get; }

    public GpuProgram Blur { get; }

    public GpuProgram Composite { get; }

    /// <summary>The lit program with these features.</summary>
    public GpuProgram Lit(ShaderFeatures features)
    {
        int key = (int)features & 511;
        return lit[key] ??= Compile(LitShader.Vertex, LitShader.Fragment, features, withSky: true);
    }

    /// <summary>The unlit program, blended or not.</summary>
    public GpuProgram Unlit(bool blended)
    {
        int key = blended ? 1 : 0;
        return unlit[key] ??= Compile(UnlitShader.Vertex, UnlitShader.Fragment, blended ? ShaderFeatures.Blended : ShaderFeatures.None, withSky: false);
    }

    public void Dispose()
    {
        for (int i = 0; i < lit.Length; i++)
        {
            lit[i]?.Unload();
            lit[i] = null;
        }
        unlit[0]?.Unload();
        unlit[1]?.Unload();
        Water.Unload();
        Clouds.Unload();
        Sky.Unload();
        Batch.Unload();
        BatchAdditive.Unload();
        Projector.Unload();
        Depth.Unload();
        Downsample.Unload();
        Blur.Unload();
        Composite.Unload();
    }

    private static GpuProgram Compile(string vertex, string fragment, ShaderFeatures features, bool withSky, string extra = "", bool graded = true)
    {
        var defines = new StringBuilder(ShaderCommon.Header);
        foreach (ShaderFeatures flag in Enum.GetValues<ShaderFeatures>())
        {
            // HasFlag is true for a zero flag, so without the first test None would reach
            // DefineName and come out as SOFT_SHADOWS.
            if (flag != ShaderFeatures.None && features.HasFlag(flag))
            {
                defines.Append("#define ").Append(DefineName(flag)).Append('\n');
            }
        }
        defines.Append(extra);
        string head = defines.ToString();
        // GLSL needs functions declared before use, so the shared pieces go ahead of the fragment
        // body. A shader that calls grade() needs graded, and one that calls skyColor() needs
        // withSky.
        string fragmentSource = head + ShaderCommon.Fog + (graded ? ShaderCommon.Grade : string.Empty) + (withSky ? ShaderCommon.Sky : string.Empty) + fragment;
        // Missing optional uniforms are expected; keep raylib from reporting each one.
        SetTraceLogLevel(TraceLogLevel.Error);
        var program = new GpuProgram(head + ShaderCommon.Fog + vertex, fragmentSource);
        SetTraceLogLevel(TraceLogLevel.Warning);
        // A failed program is returned like any other, so a lit or unlit variant keeps its slot
        // and is not compiled again on each request.
        if (!program.IsValid)
        {
            Log.Error($"A shader failed to compile (features {features}); surfaces using it draw with raylib's default shader");
        }
        return program;
    }

    /// <summary>
    /// The last arm stands for SoftShadows; any new flag needs an arm of its own or it would define
    /// SOFT_SHADOWS.
    /// </summary>
    private static string DefineName(ShaderFeatures flag) => flag switch
    {
        ShaderFeatures.Texture => "TEXTURE",
        ShaderFeatures.Dirt => "DIRT",
        ShaderFeatures.Decal => "DECAL",
        ShaderFeatures.Shadows => "SHADOWS",
        ShaderFeatures.PointLights => "POINT_LIGHTS",
        ShaderFeatures.Specular => "SPECULAR",
        ShaderFeatures.Fog => "FOG",
        ShaderFeatures.Blended => "BLENDED",
        _ => "SOFT_SHADOWS",
    };
}
