using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Meshes.Props;

/// <summary>Props of the challenges: the money banner and its frame, the speed camera post (Y up, metres, fronts towards -Z).</summary>
public static class ChallengeProps
{
    /// <summary>The frame a money banner hangs in: two posts and a top bar across the road, width metres apart.</summary>
    public static Mesh MoneyBannerFrame(float width = 8f, float height = 4.5f)
    {
        var b = new MeshBuilder();
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddCylinder(new Vector3(side * width * 0.5f, height * 0.5f, 0f), 0.1f, height, 8, true, DesertPalette.SignalYellow);
            b.AddBox(new Vector3(side * width * 0.5f, 0.1f, 0f), new Vector3(0.45f, 0.2f, 0.45f), DesertPalette.Plaster);
        }
        b.AddCylinderBetween(new Vector3(-width * 0.5f, height - 0.1f, 0f), new Vector3(width * 0.5f, height - 0.1f, 0f), 0.09f, 8, DesertPalette.SignalYellow);
        return b.ToMesh("MoneyBannerFrame");
    }

    /// <summary>The banner itself (white for its texture), hanging under the frame's top bar: a thin panel across the road.</summary>
    public static Mesh MoneyBannerPanel(float width = 7.6f, float height = 1.6f)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, -height * 0.5f, 0f), new Vector3(width, height, 0.03f), DesertPalette.Paint);
        return b.ToMesh("MoneyBannerPanel");
    }

    /// <summary>A speed camera on a pole: housing, lens and flash towards -Z, and a warning band; origin at the foot.</summary>
    public static Mesh SpeedCameraPost(float height = 3.6f)
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, height * 0.5f, 0f), 0.07f, height, 8, true, DesertPalette.Metal);
        b.AddCylinder(new Vector3(0f, height * 0.35f, 0f), 0.075f, 0.3f, 8, true, DesertPalette.SignalYellow);
        b.AddBevelledBox(new Vector3(0f, height + 0.2f, 0f), new Vector3(0.4f, 0.36f, 0.55f), 0.04f, DesertPalette.SignalYellow);
        b.AddBox(new Vector3(0f, height + 0.2f, -0.3f), new Vector3(0.44f, 0.02f, 0.08f), DesertPalette.Steel);
        b.AddCylinderBetween(new Vector3(0f, height + 0.16f, -0.27f), new Vector3(0f, height + 0.16f, -0.33f), 0.08f, 8, DesertPalette.Glass);
        b.AddBox(new Vector3(0f, height + 0.31f, -0.28f), new Vector3(0.22f, 0.06f, 0.02f), DesertPalette.Lamp);
        return b.ToMesh("SpeedCameraPost");
    }
}
