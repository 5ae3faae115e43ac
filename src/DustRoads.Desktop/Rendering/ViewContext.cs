/*
 * Gathers what one camera's draws have in common and hands it to shader programs on demand. Setup
 * comes first: it raises Stamp, reads the camera, then the sun, ambient, fog and shadow map, and
 * ends by picking point lights against the new Frustum and Position. VisibleSet then culls with
 * these values and chooses shader features from them. Apply compares Stamp with the program's own
 * stamp, so each program gets the uniforms once per Setup. SetGrade does not raise Stamp, so its
 * values must be in place before a program's first Apply for the camera.
 */
using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Desktop.Rendering;

/// <summary>Everything one camera's drawing shares: matrices and frustum, sun, ambient, fog, sky, shadow map and the nearest point lights. Programs pick it up once per camera.</summary>
internal sealed class ViewContext
{
    public const int MaxPointLights = 4;

    /// <summary>
    /// XYZ is the light's position, W is 1 / range². Entries from PointCount onwards may be left
    /// over from an earlier camera.
    /// </summary>
    public readonly Vector4[] PointPositions = new Vector4[MaxPointLights];
    public readonly Vector4[] PointColors = new Vector4[MaxPointLights];
    /// <summary>
    /// Squared distances to the camera, slot for slot beside PointPositions; needed only while
    /// choosing lights.
    /// </summary>
    private readonly float[] pointDistances = new float[MaxPointLights];

    public int Stamp;
    public Matrix4x4 View;
    public Matrix4x4 Projection;
    public Matrix4x4 ViewProjection;
    public Frustum Frustum;
    public Vector3 Position;
    public Vector3 Forward;
    public Vector3 Right;
    public Vector3 Up;
    public bool Orthographic;
    public float FarDistance;
    public int CullingMask;
    public (int X, int Y, int Width, int Height) PixelViewport;
    public Vector3 SunDirection;
    public Vector3 SunColor;
    public Vector3 AmbientSky;
    public Vector3 AmbientGround;
    public Vector4 FogColor;
    /// <summary>
    /// Start distance, end distance, density, then the mode: 0 off, 1 linear, 2 exponential, 3 any
    /// other fog mode. VisibleSet turns on the fog feature when W is above 0.
    /// </summary>
    public Vector4 FogParams;
    public SkyPalette Sky;
    public bool Shadows;
    public bool SoftShadows;
    public Matrix4x4 ShadowMatrix;
    public Vector4 ShadowParams;
    public float ShadowNormalOffset;
    public uint ShadowTexture;
    public int PointCount;
    public float Time;
    public Vector4 GradeTint = new(1f, 1f, 1f, 1f);
    public Vector4 GradeScreen;

    /// <summary>Fills the context for a camera drawing into an area of the given aspect.</summary>
    public void Setup(Engine.Camera camera, float aspect, RenderWorld world, ShadowMap shadows)
    {
        Stamp++;
        var t = camera.Transform;
        Position = t.Position;
        Forward = t.Forward;
        Right = t.Right;
        Up = t.Up;
        Orthographic = camera.Orthographic;
        // The far plane stays at least 0.1 beyond the near one, so a small draw distance scale
        // cannot collapse the depth range. A far clip of 1000 at scale 0.5 gives 500.
        FarDistance = MathF.Max(camera.NearClip + 0.1f, camera.FarClip * QualitySettings.DrawDistanceScale);
        CullingMask = camera.CullingMask;
        View = camera.ViewMatrix;
        Projection = camera.ProjectionMatrix(aspect, FarDistance);
        // System.Numerics multiplies row vectors, so the view matrix stands on the left; swapping
        // the two would break the frustum taken from the product.
        ViewProjection = View * Projection;
        Frustum = Frustum.FromViewProjection(ViewProjection);
        Time = Engine.Time.UnscaledTime;

        var settings = world.Settings;
        var sun = world.Sun;
        if (sun is not null)
        {
            SunDirection = sun.Transform.Forward;
            var c = sun.Color * sun.Intensity;
            SunColor = new Vector3(c.R, c.G, c.B);
        }
        else
        {
            // Without a sun the direction is still a unit vector, while the zero colour takes its
            // light away.
            SunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
            SunColor = Vector3.Zero;
        }
        float ambient = settings.AmbientIntensity;
        AmbientSky = Rgb(settings.AmbientSkyColor) * ambient;
        AmbientGround = Rgb(settings.AmbientGroundColor) * ambient;
        var fog = settings.FogColor;
        FogColor = new Vector4(fog.R, fog.G, fog.B, 1f);
        // An orthographic camera gets mode 0 even when the settings have fog switched on.
        float mode = !settings.Fog || Orthographic ? 0f : settings.FogMode switch
        {
            FogMode.Linear => 1f,
            FogMode.Exponential => 2f,
            _ => 3f,
        };
        FogParams = new Vector4(settings.FogStartDistance, settings.FogEndDistance, settings.FogDensity, mode);
        Sky = SkyPalette.For(settings.SkyLook);

        Shadows = shadows.IsReady && sun is not null && sun.Shadows;
        SoftShadows = QualitySettings.SoftShadows;
        // Without shadows these fields keep the values of an earlier Setup, so readers go by
        // Shadows first, as VisibleSet does when it chooses a program.
        if (Shadows)
        {
            ShadowMatrix = shadows.ViewProjection;
            ShadowParams = new Vector4(1f / shadows.Size, sun!.ShadowStrength, 0.0015f, 0f);
            // One and a half shadow texels in world units: a texel of 0.04 gives 0.06.
            ShadowNormalOffset = shadows.TexelWorldSize * 1.5f;
            ShadowTexture = shadows.DepthTexture;
        }
        PickPointLights(world);
    }

    /// <summary>Uploads the camera-wide uniforms into a program the first time it is used for this camera.</summary>
    public void Apply(GpuProgram p)
    {
        if (p.FrameStamp == Stamp)
        {
            return;
        }
        p.FrameStamp = Stamp;
        p.Set(p.ViewPos, Position);
        p.Set(p.SunDir, SunDirection);
        p.Set(p.SunColor, SunColor);
        p.Set(p.AmbientSky, AmbientSky);
        p.Set(p.AmbientGround, AmbientGround);
        p.Set(p.FogColor, FogColor);
        p.Set(p.FogParams, FogParams);
        p.SetRgb(p.SkyZenith, Sky.Zenith);
        p.SetRgb(p.SkyHorizon, Sky.Horizon);
        p.SetRgb(p.SkyGround, Sky.Ground);
        p.Set(p.Time, Time);
        p.Set(p.GradeTint, GradeTint);
        p.Set(p.GradeScreen, GradeScreen);
        // A negative location means the program has no such uniform, so its whole group is
        // skipped.
        if (p.ShadowMatrix >= 0)
        {
            p.Set(p.ShadowMatrix, ShadowMatrix);
            p.Set(p.ShadowParams, ShadowParams);
            p.Set(p.ShadowNormalOffset, ShadowNormalOffset);
        }
        if (p.PointPos >= 0)
        {
            p.Set(p.PointCount, PointCount);
            // At least one element is sent, so the span is not empty when no light was chosen;
            // PointCount still tells the shader 0.
            p.Set(p.PointPos, PointPositions.AsSpan(0, Math.Max(PointCount, 1)));
            p.Set(p.PointColor, PointColors.AsSpan(0, Math.Max(PointCount, 1)));
        }
    }

    /// <summary>Grades colour in every shader (tint, saturation, vignette over the whole target) or not at all.</summary>
    public void SetGrade(bool on, in PostSettings settings, int targetWidth, int targetHeight)
    {
        // The tint is stored even when grading is off; W of GradeScreen, 1 or 0, carries the
        // switch. The target size must not be zero when it is on.
        GradeTint = new Vector4(settings.Tint.R, settings.Tint.G, settings.Tint.B, settings.Saturation);
        GradeScreen = on ? new Vector4(1f / targetWidth, 1f / targetHeight, settings.Vignette, 1f) : Vector4.Zero;
    }

    /// <summary>Whether a box is within reach of a chosen point light.</summary>
    public bool TouchesPointLight(in Bounds box)
    {
        for (int i = 0; i < PointCount; i++)
        {
            var p = PointPositions[i];
            // Undoes the packing of W: range 10 is stored as 0.01, and 1 / sqrt(0.01) is 10 again.
            // PickPointLights lets only positive ranges through, so W is above 0 here.
            float range = 1f / MathF.Sqrt(p.W);
            // Clamping the light's position to the box gives the box's nearest point. A light
            // inside the box gets distance 0 and touches; a box exactly at the range does not.
            var closest = Vector3.Clamp(new Vector3(p.X, p.Y, p.Z), box.Min, box.Max);
            if (Vector3.DistanceSquared(closest, new Vector3(p.X, p.Y, p.Z)) < range * range)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Keeps the nearest shining point lights whose sphere of reach meets the frustum, up to the
    /// smaller of the array size and the quality setting. The result is not sorted by distance.
    /// </summary>
    private void PickPointLights(RenderWorld world)
    {
        PointCount = 0;
        int limit = Math.Min(MaxPointLights, QualitySettings.PixelLightCount);
        if (limit == 0)
        {
            return;
        }
        var lights = world.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Type != LightType.Point || !light.IsShining || light.Range <= 0f || light.Intensity <= 0f)
            {
                continue;
            }
            var position = light.Transform.Position;
            if (!Frustum.Intersects(position, light.Range))
            {
                continue;
            }
            float distance = Vector3.DistanceSquared(position, Position);
            // Free slots fill in list order; after that a light has to displace another. With two
            // slots holding squared distances 9 and 25, a light at 16 replaces the 25, and one at
            // 25 is passed over.
            int slot = PointCount < limit ? PointCount++ : -1;
            if (slot < 0)
            {
                // Replace the farthest chosen light when this one is nearer.
                int farthest = 0;
                for (int k = 1; k < PointCount; k++)
                {
                    if (pointDistances[k] > pointDistances[farthest])
                    {
                        farthest = k;
                    }
                }
                if (distance >= pointDistances[farthest])
                {
                    continue;
                }
                slot = farthest;
            }
            var c = light.Color * light.Intensity;
            PointPositions[slot] = new Vector4(position, 1f / (light.Range * light.Range));
            PointColors[slot] = new Vector4(c.R, c.G, c.B, 1f);
            pointDistances[slot] = distance;
        }
    }

    private static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);
}
