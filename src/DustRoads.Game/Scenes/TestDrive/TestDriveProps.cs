/*
 * Sets two crate pyramids and a trailer on the test ground. Each crate is its own Rigidbody, while
 * all of them share one mesh and one material.
 */
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.TestDrive;

/// <summary>Loose things to drive into on the test ground: stacks of crates and a trailer to hitch.</summary>
public static class TestDriveProps
{
    private static readonly Mesh CrateMesh = new PrimitiveMeshBuilder().Box(Vector3.Zero, Vector3.One).Build("Crate");
    private static readonly Material CrateWood = new() { Name = "Crate wood", Color = new Color(0.72f, 0.52f, 0.28f) };

    /// <summary>Places the props.</summary>
    public static void Build()
    {
        CrateStack(new Vector3(-8f, 0f, 60f));
        CrateStack(new Vector3(12f, 0f, 175f));
        TowTrailer.Build(new Vector3(-14f, 0f, -6f), 0f);
    }

    /// <summary>
    /// Stacks 3 + 2 + 1 = 6 crates. The foot is the ground point under the first crate, not the
    /// middle of the stack; the rows grow from it towards +X.
    /// </summary>
    private static void CrateStack(Vector3 foot)
    {
        for (int layer = 0; layer < 3; layer++)
        {
            for (int i = 0; i < 3 - layer; i++)
            {
                var crate = new GameObject("Crate");
                // Unit cubes sit half their height up, so the layers centre at Y 0.5, 1.5 and 2.5.
                // The 1.05 step leaves 5 cm between neighbours, and the 0.52 shift makes each
                // upper crate straddle the two below.
                crate.Transform.Position = foot + new Vector3(i * 1.05f + layer * 0.52f, 0.5f + layer * 1.0f, 0f);
                var body = crate.AddComponent<Rigidbody>();
                body.Mass = 40f;
                crate.AddComponent<BoxCollider>().Size = Vector3.One;
                var renderer = crate.AddComponent<MeshRenderer>();
                renderer.Mesh = CrateMesh;
                renderer.SharedMaterial = CrateWood;
            }
        }
    }
}
