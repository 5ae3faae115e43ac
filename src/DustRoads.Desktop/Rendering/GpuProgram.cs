/*
 * Compiles one shader pair, looks up its uniform locations once and offers typed setters for them.
 * The constructor also ties the samplers to fixed texture units, which the program remembers from
 * then on. The setters write to whichever program is enabled, so Use must come before any Set.
 * Locations of -1 are ignored, which lets the same rendering code drive shaders that declare only
 * some of the uniforms.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DustRoads.Desktop.Rendering;

/// <summary>A compiled shader and the places of the uniforms the renderer sets (-1 where a shader lacks one).</summary>
internal sealed class GpuProgram
{
    public readonly Shader Shader;
    /// <summary>
    /// Locations stay fixed for the life of a linked program, so they are looked up once and kept
    /// read-only.
    /// </summary>
    public readonly int Mvp;
    public readonly int Model;
    public readonly int NormalMatrix;
    public readonly int Color;
    public readonly int ViewPos;
    public readonly int SunDir;
    public readonly int SunColor;
    public readonly int AmbientSky;
    public readonly int AmbientGround;
    public readonly int FogColor;
    public readonly int FogParams;
    public readonly int SkyZenith;
    public readonly int SkyHorizon;
    public readonly int SkyGround;
    public readonly int Emission;
    public readonly int Gloss;
    public readonly int Metallic;
    public readonly int SpecularPower;
    public readonly int DirtParams;
    public readonly int DirtColor;
    public readonly int ShadowMatrix;
    public readonly int ShadowParams;
    public readonly int ShadowNormalOffset;
    public readonly int PointPos;
    public readonly int PointColor;
    public readonly int PointCount;
    public readonly int Time;
    public readonly int Density;
    public readonly int ProjectorMatrix;
    public readonly int ProjectorForward;
    public readonly int UseFalloff;
    public readonly int InverseViewProjection;
    public readonly int SunDisc;
    public readonly int HorizonFog;
    public readonly int GradeTint;
    public readonly int GradeScreen;

    /// <summary>Frame-wide values last uploaded, so each program gets them once per camera.</summary>
    public int FrameStamp = -1;

    public GpuProgram(string vertex, string fragment)
    {
        Shader = LoadShaderFromMemory(vertex, fragment);
        // These strings must match the GLSL names exactly. A misspelt one yields -1, and later Set
        // calls for it then do nothing, without an error.
        Mvp = Find("mvp");
        Model = Find("matModel");
        NormalMatrix = Find("matNormal");
        Color = Find("colDiffuse");
        ViewPos = Find("viewPos");
        SunDir = Find("sunDir");
        SunColor = Find("sunColor");
        AmbientSky = Find("ambientSky");
        AmbientGround = Find("ambientGround");
        FogColor = Find("fogColor");
        FogParams = Find("fogParams");
        SkyZenith = Find("skyZenith");
        SkyHorizon = Find("skyHorizon");
        SkyGround = Find("skyGround");
        Emission = Find("emission");
        Gloss = Find("gloss");
        Metallic = Find("metallic");
        SpecularPower = Find("specularPower");
        DirtParams = Find("dirtParams");
        DirtColor = Find("dirtColor");
        ShadowMatrix = Find("shadowMatrix");
        ShadowParams = Find("shadowParams");
        ShadowNormalOffset = Find("shadowNormalOffset");
        PointPos = Find("pointPos");
        PointColor = Find("pointColor");
        PointCount = Find("pointCount");
        Time = Find("time");
        Density = Find("density");
        ProjectorMatrix = Find("projectorMatrix");
        ProjectorForward = Find("projectorForward");
        UseFalloff = Find("useFalloff");
        InverseViewProjection = Find("inverseViewProjection");
        SunDisc = Find("sunDisc");
        HorizonFog = Find("horizonFog");
        GradeTint = Find("gradeTint");
        GradeScreen = Find("gradeScreen");
        // Sampler uniforms go to the enabled program, so this one is enabled first. It stays
        // enabled when the constructor returns.
        Use();
        Sampler("texture0", 0);
        Sampler("texture1", 1);
        Sampler("texture2", 2);
        // Whoever binds the shadow map must use this same unit, because the sampler is not set
        // again.
        Sampler("shadowMap", TextureSlots.Shadow);
    }

    public uint Id => Shader.Id;

    /// <summary>
    /// When compiling or linking fails, raylib hands back its built-in default shader instead of
    /// zero, so both ids count as a failure.
    /// </summary>
    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    public void Use() => Rlgl.EnableShader(Shader.Id);

    /// <summary>
    /// Also gives -1 for a uniform that is declared but unused, since the GLSL compiler may remove
    /// it.
    /// </summary>
    public int Find(string name) => GetShaderLocation(Shader, name);

    /// <summary>
    /// The address of a by-value parameter can be taken without pinning because it lives on the
    /// stack; the call reads it before returning.
    /// </summary>
    public unsafe void Set(int location, float value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
        }
    }

    /// <summary>
    /// The overload picks the GL type, which must match the declaration: Set(location, 1) suits an
    /// int or a sampler, while a float uniform needs 1f.
    /// </summary>
    public unsafe void Set(int location, int value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);
        }
    }

    public unsafe void Set(int location, Vector2 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);
        }
    }

    public unsafe void Set(int location, Vector3 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
        }
    }

    public unsafe void Set(int location, Vector4 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
        }
    }

    /// <summary>
    /// For vec4 uniforms, alpha included; a vec3 uniform needs SetRgb, because GL rejects a
    /// mismatched size.
    /// </summary>
    public void Set(int location, Engine.Color value) => Set(location, new Vector4(value.R, value.G, value.B, value.A));

    public void SetRgb(int location, Engine.Color value) => Set(location, new Vector3(value.R, value.G, value.B));

    /// <summary>
    /// Fills a vec4 array from its first element. Elements past the span's length keep their
    /// earlier values, and an empty span uploads nothing.
    /// </summary>
    public unsafe void Set(int location, System.ReadOnlySpan<Vector4> values)
    {
        if (location >= 0 && values.Length > 0)
        {
            // A span may point into a managed array, so it is pinned to stop the garbage collector
            // from moving it during the call.
            fixed (Vector4* p = values)
            {
                Rlgl.SetUniform(location, p, (int)ShaderUniformDataType.Vec4, values.Length);
            }
        }
    }

    /// <summary>A matrix in the engine's row-vector form; GL gets the column-vector equivalent.</summary>
    public void Set(int location, Matrix4x4 value)
    {
        if (location >= 0)
        {
            // Row-vector matrices hold translation in M41 to M43; transposing moves it to M14 to
            // M34, where column-vector maths expects it. Callers therefore pass matrices
            // untransposed.
            Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(value));
        }
    }

    public void Unload()
    {
        // Keeps raylib's default shader alive, since other drawing shares it.
        if (IsValid)
        {
            UnloadShader(Shader);
        }
    }

    private void Sampler(string name, int slot)
    {
        // An absent sampler gives -1, which Set skips, so shaders need not declare all four.
        int location = Find(name);
        Set(location, slot);
    }
}
