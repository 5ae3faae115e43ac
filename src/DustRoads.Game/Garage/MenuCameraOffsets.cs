using System.Numerics;

namespace DustRoads.Game.Garage;

/// <summary>
/// Camera local positions that make a close-up frame a part on the cars whose part sits elsewhere, per tuning view
/// (0 to 10, then the plate view at <see cref="LicenseView"/>) and car index. Cars not listed keep the camera where it is.
/// </summary>
public static class MenuCameraOffsets
{
    /// <summary>Index of the licence-plate view in <see cref="For"/>.</summary>
    public const int LicenseView = 11;

    private static readonly (int Car, Vector3 Position)[][] Table =
    [
        [],
        [(9, new(0.4f, 0.34f, -1.44f))],
        [(9, new(-1f, -0.18f, -1.6f))],
        [(9, new(0.24f, 0.27f, -0.12f))],
        [(6, new(0.07f, 0.85f, -0.54f)), (9, new(0.12f, 1.25f, -1.19f))],
        [(6, new(0.07f, 0.85f, -0.54f)), (9, new(-0.67f, 0.75f, -1.24f)), (10, new(0f, 0f, 0f))],
        [
            (1, new(0f, 0.03f, -0.144f)), (3, new(0.04f, 0.1f, 0.002f)), (4, new(0f, -0.12f, 0.27f)), (5, new(0f, 0.12f, 0f)),
            (6, new(0f, 0.42f, 0.31f)), (7, new(0.08f, -0.019f, -0.225f)), (8, new(0.002f, -0.039f, -0.348f)),
            (9, new(0.15f, 0.82f, 0.66f)), (10, new(0f, -0.12f, 0.176f)),
        ],
        [
            (1, new(0.1f, 0.038f, -0.131f)), (4, new(0f, -0.035f, 0.41f)), (6, new(0f, 0.42f, 0.31f)),
            (7, new(0.0559f, -0.158f, -0.0542f)), (8, new(0.153f, -0.166f, -0.297f)), (9, new(0.07f, 0.85f, 0.66f)),
            (10, new(0.14f, -0.12f, 0.174f)),
        ],
        [
            (1, new(0.01f, 0.145f, -0.177f)), (4, new(0f, -0.138f, 0.034f)), (6, new(0f, 0.42f, 0.31f)),
            (7, new(0.063f, -0.042f, -0.276f)), (8, new(0.007f, 0.02f, -0.484f)), (9, new(-0.1f, 0.83f, 0.6f)),
            (10, new(0f, -0.056f, 0.02f)),
        ],
        [
            (1, new(0.02f, 0.14f, -0.13f)), (3, new(0.04f, 0.1f, 0.002f)), (5, new(0f, 0.12f, 0f)), (6, new(0f, 0.42f, 0.31f)),
            (7, new(-0.056f, -0.258f, -0.273f)), (8, new(0.008f, -0.278f, -0.481f)), (9, new(-0.64f, 0.84f, 0.43f)),
            (10, new(-0.29f, -0.07f, 0f)),
        ],
        [(9, new(1f, 0f, -0.24f)), (10, new(0.1f, 0f, 0f))],
        [(9, new(0.15f, 0f, -1.24f))],
    ];

    /// <summary>The camera local position for a tuning view (or <see cref="LicenseView"/>) and a car, or null when that car has none.</summary>
    public static Vector3? For(int view, int carIndex)
    {
        if (view < 0 || view >= Table.Length)
        {
            return null;
        }
        foreach (var (car, position) in Table[view])
        {
            if (car == carIndex)
            {
                return position;
            }
        }
        return null;
    }
}
