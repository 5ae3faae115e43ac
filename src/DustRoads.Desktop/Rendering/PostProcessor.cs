/*
 * Renders the scene off screen and composes it onto the window with colour and blur effects.
 * BeginScene sizes the targets and redirects drawing; the cameras draw; Finish ends the
 * redirection, fills the quarter-size textures the settings ask for and runs the composite shader.
 * Ensure and Release own the four render targets, which live across frames until the size changes
 * or Dispose is called. BeginScene and Finish must be called in pairs, in that order.
 */
using System;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DustRoads.Desktop.Rendering;

/// <summary>The full-screen pass: the cameras draw into a screen-sized texture, then bloom and blur are made at quarter size and everything is composed onto the screen.</summary>
internal sealed class PostProcessor : IDisposable
{
    private readonly ShaderLibrary shaders;
    private readonly int tintLocation;
    private readonly int amountsLocation;
    private readonly int underwaterLocation;
    private readonly int bloomTextureLocation;
    private readonly int blurTextureLocation;
    private readonly int texelLocation;
    private readonly int thresholdLocation;
    private readonly int directionLocation;
    private RenderTexture2D scene;
    /// <summary>
    /// A holds the bloom, C the blurred picture, and B is scratch space for BlurInPlace. A and C
    /// are separate because the composite may read both in one frame.
    /// </summary>
    private RenderTexture2D quarterA;
    private RenderTexture2D quarterB;
    private RenderTexture2D quarterC;
    private int width;
    private int height;

    public PostProcessor(ShaderLibrary shaders)
    {
        this.shaders = shaders;
        var composite = shaders.Composite;
        // Uniform locations are looked up once here, so they hold only as long as the library
        // keeps these same programs.
        tintLocation = composite.Find("tint");
        amountsLocation = composite.Find("amounts");
        underwaterLocation = composite.Find("underwater");
        bloomTextureLocation = composite.Find("texture1");
        blurTextureLocation = composite.Find("texture2");
        texelLocation = shaders.Downsample.Find("texel");
        thresholdLocation = shaders.Downsample.Find("threshold");
        directionLocation = shaders.Blur.Find("direction");
    }

    /// <summary>Starts drawing the cameras into the scene texture (cleared unless the first camera clears all of it).</summary>
    public void BeginScene(int screenWidth, int screenHeight, bool clear)
    {
        Ensure(screenWidth, screenHeight);
        BeginTextureMode(scene);
        if (clear)
        {
            ClearBackground(new Raylib_cs.Color(30, 30, 36, 255));
        }
    }

    /// <summary>Ends the scene and draws it to the screen with the effects.</summary>
    public void Finish(in PostSettings settings, float time)
    {
        // The scene target must be closed before the passes below open their own targets and read
        // from it.
        EndTextureMode();
        // The scene itself stands in when a step is skipped, so both samplers still have a texture
        // bound.
        uint bloom = scene.Texture.Id;
        uint blurred = scene.Texture.Id;
        // The blurring downsample is soft enough for bloom on its own; blur and the underwater look want more.
        if (settings.Bloom > 0f)
        {
            Downsample(quarterA, settings.BloomThreshold);
            bloom = quarterA.Texture.Id;
        }
        if (settings.Blur > 0f || settings.Underwater > 0f)
        {
            // A threshold of 0 here, in contrast to the bloom threshold above, since the whole
            // picture is wanted and not just its bright parts.
            Downsample(quarterC, 0f);
            BlurInPlace(quarterC);
            blurred = quarterC.Texture.Id;
        }
        var p = shaders.Composite;
        p.Use();
        p.Set(tintLocation, new Vector4(settings.Tint.R, settings.Tint.G, settings.Tint.B, 1f));
        p.Set(amountsLocation, new Vector4(settings.Bloom, settings.Saturation, settings.Blur, settings.Vignette));
        var water = settings.UnderwaterColor;
        p.Set(underwaterLocation, new Vector4(water.R, water.G, water.B, settings.Underwater));
        p.Set(p.Time, time);
        BeginShaderMode(p.Shader);
        // Set after BeginShaderMode because raylib forgets extra textures whenever its batch is
        // flushed, and switching shaders can flush it.
        SetShaderValueTexture(p.Shader, bloomTextureLocation, Handle(bloom));
        SetShaderValueTexture(p.Shader, blurTextureLocation, Handle(blurred));
        // The negative source height turns the picture upright, as render textures are stored
        // bottom up. The target uses the window's size, so a scene of another size is stretched to
        // fit.
        DrawTexturePro(scene.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, GetScreenWidth(), GetScreenHeight()), Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndShaderMode();
    }

    public void Dispose() => Release();

    /// <summary>
    /// Wraps a bare id in the struct raylib asks for; binding uses only the id, so the other fields
    /// are nominal.
    /// </summary>
    private static Texture2D Handle(uint id) => new() { Id = id, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private void Downsample(RenderTexture2D target, float threshold)
    {
        var p = shaders.Downsample;
        p.Use();
        // One texel of the full-size source, not of the target: at 1920 x 1080 it is 1/1920 by
        // 1/1080.
        p.Set(texelLocation, new Vector2(1f / width, 1f / height));
        p.Set(thresholdLocation, threshold);
        Pass(p, scene, target);
    }

    /// <summary>
    /// Blurs along x into quarterB, then along y back into the target. Two passes are needed
    /// because a texture cannot be read while it is being drawn to.
    /// </summary>
    private void BlurInPlace(RenderTexture2D target)
    {
        var p = shaders.Blur;
        p.Use();
        p.Set(directionLocation, new Vector2(1f / target.Texture.Width, 0f));
        Pass(p, target, quarterB);
        // The first pass ended shader mode, so the program is put in use again before its uniform
        // changes.
        p.Use();
        p.Set(directionLocation, new Vector2(0f, 1f / target.Texture.Height));
        Pass(p, quarterB, target);
    }

    private static void Pass(GpuProgram p, RenderTexture2D source, RenderTexture2D target)
    {
        BeginTextureMode(target);
        BeginShaderMode(p.Shader);
        DrawTexturePro(source.Texture, new Rectangle(0, 0, source.Texture.Width, -source.Texture.Height),
            new Rectangle(0, 0, target.Texture.Width, target.Texture.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndShaderMode();
        EndTextureMode();
    }

    private void Ensure(int w, int h)
    {
        // The Id test covers the first call and the time after Release, when no targets exist.
        if (w == width && h == height && scene.Id != 0)
        {
            return;
        }
        Release();
        width = w;
        height = h;
        scene = LoadRenderTexture(w, h);
        // Integer division: 1920 x 1080 gives 480 x 270. The minimum of 1 keeps a tiny window from
        // asking for an empty texture.
        int qw = Math.Max(1, w / 4);
        int qh = Math.Max(1, h / 4);
        quarterA = LoadRenderTexture(qw, qh);
        quarterB = LoadRenderTexture(qw, qh);
        quarterC = LoadRenderTexture(qw, qh);
        Prepare(scene.Texture);
        Prepare(quarterA.Texture);
        Prepare(quarterB.Texture);
        Prepare(quarterC.Texture);
    }

    private static void Prepare(Texture2D texture)
    {
        SetTextureFilter(texture, TextureFilter.Bilinear);
        // Clamping keeps samples taken past an edge from wrapping round to the opposite side.
        SetTextureWrap(texture, TextureWrap.Clamp);
    }

    private void Release()
    {
        // The scene's Id stands for all four targets, which are made and unloaded together; this
        // makes a second Dispose harmless.
        if (scene.Id == 0)
        {
            return;
        }
        UnloadRenderTexture(scene);
        UnloadRenderTexture(quarterA);
        UnloadRenderTexture(quarterB);
        UnloadRenderTexture(quarterC);
        scene = default;
        width = 0;
        height = 0;
    }
}
