using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineCamera = DustRoads.Engine.Camera;
using EngineMesh = DustRoads.Engine.Mesh;

namespace DustRoads.Desktop.Rendering;

/// <summary>Draws the engine's cameras and mesh renderers with a lit shader. The engine is left-handed (Z forward); drawing mirrors Z into the right-handed GL space.</summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);
    private readonly Dictionary<EngineMesh, (Raylib_cs.Mesh Gpu, int Version)> meshes = [];
    private readonly List<EngineCamera> cameras = [];
    private readonly Shader lit;
    private readonly int sunLocation;
    private Raylib_cs.Material material;

    public SceneRenderer()
    {
        lit = LoadShaderFromMemory(LitVertex, LitFragment);
        sunLocation = GetShaderLocation(lit, "sun");
        material = LoadMaterialDefault();
        material.Shader = lit;
    }

    public unsafe void Draw()
    {
        var world = RenderWorld.Current;
        cameras.Clear();
        foreach (var camera in world.Cameras)
        {
            if (camera.Enabled && camera.GameObject.ActiveInHierarchy && camera.GameObject.Scene.IsLoaded)
            {
                cameras.Add(camera);
            }
        }
        cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        ClearBackground(new Raylib_cs.Color(30, 30, 36, 255));
        var sun = SunDirection(world);
        SetShaderValue(lit, sunLocation, ToGl(sun), ShaderUniformDataType.Vec3);
        foreach (var camera in cameras)
        {
            DrawCamera(camera, world);
        }
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in meshes.Values)
        {
            UnloadMesh(gpu);
        }
        meshes.Clear();
        UnloadShader(lit);
    }

    private unsafe void DrawCamera(EngineCamera camera, RenderWorld world)
    {
        var c = camera.BackgroundColor.ToColor32();
        ClearBackground(new Raylib_cs.Color(c.R, c.G, c.B, (byte)255));
        var t = camera.Transform;
        var view = new Camera3D(ToGl(t.Position), ToGl(t.Position + t.Forward), ToGl(t.Up), camera.FieldOfView,
            camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        BeginMode3D(view);
        foreach (var renderer in world.Renderers)
        {
            if (!renderer.IsVisible || renderer.ShadowCasting == ShadowCastingMode.ShadowsOnly)
            {
                continue;
            }
            var gpu = Upload(renderer.Mesh!);
            var color = (renderer.SharedMaterial?.Color ?? DustRoads.Engine.Color.White).ToColor32();
            material.Maps[0].Color = new Raylib_cs.Color(color.R, color.G, color.B, color.A);
            var model = Mirror * renderer.Transform.LocalToWorldMatrix * Mirror;
            DrawMesh(gpu, material, Matrix4x4.Transpose(model));
        }
        EndMode3D();
    }

    private unsafe Raylib_cs.Mesh Upload(EngineMesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var cached) && cached.Version == mesh.Version)
        {
            return cached.Gpu;
        }
        if (meshes.ContainsKey(mesh))
        {
            UnloadMesh(cached.Gpu);
        }
        int vertices = mesh.Positions.Length;
        var gpu = new Raylib_cs.Mesh(vertices, mesh.Indices.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocIndices();
        var positions = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        for (int i = 0; i < vertices; i++)
        {
            positions[i] = ToGl(mesh.Positions[i]);
            normals[i] = i < mesh.Normals.Length ? ToGl(mesh.Normals[i]) : Vector3.UnitY;
        }
        var indices = gpu.IndicesAs<ushort>();
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            // Mirroring Z turns the winding round: swap two corners to keep front faces in front.
            indices[i] = (ushort)mesh.Indices[i];
            indices[i + 1] = (ushort)mesh.Indices[i + 2];
            indices[i + 2] = (ushort)mesh.Indices[i + 1];
        }
        UploadMesh(ref gpu, false);
        meshes[mesh] = (gpu, mesh.Version);
        return gpu;
    }

    private static Vector3 SunDirection(RenderWorld world)
    {
        foreach (var light in world.Lights)
        {
            if (light.Type == LightType.Directional && light.Enabled && light.GameObject.ActiveInHierarchy)
            {
                return light.Transform.Forward;
            }
        }
        return Vector3.Normalize(new Vector3(0.3f, -1f, 0.2f));
    }

    private static Vector3 ToGl(Vector3 v) => new(v.X, v.Y, -v.Z);

    private const string LitVertex = """
        #version 330
        in vec3 vertexPosition; in vec3 vertexNormal;
        uniform mat4 mvp; uniform mat4 matModel; out vec3 n;
        void main() { n = mat3(matModel) * vertexNormal; gl_Position = mvp * vec4(vertexPosition, 1); }
        """;

    private const string LitFragment = """
        #version 330
        in vec3 n; uniform vec3 sun; uniform vec4 colDiffuse; out vec4 finalColor;
        void main() { finalColor = vec4(colDiffuse.rgb * (0.3 + 0.7 * max(dot(normalize(n), -sun), 0)), 1); }
        """;
}
