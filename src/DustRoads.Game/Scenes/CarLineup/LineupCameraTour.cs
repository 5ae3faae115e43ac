using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.CarLineup;

/// <summary>Shows the whole lineup, then each car from the front three-quarter and the rear three-quarter, a few seconds apiece.</summary>
public sealed class LineupCameraTour : Behaviour
{
    /// <summary>The cars in catalogue order.</summary>
    public Transform[] Cars { get; set; } = [];

    /// <summary>Seconds the overview is held.</summary>
    public float OverviewSeconds { get; set; } = 3f;

    /// <summary>Seconds each car is held (front view, then rear view).</summary>
    public float SecondsPerCar { get; set; } = 2f;

    protected override void Update()
    {
        float t = Time.GameTime - OverviewSeconds;
        if (t < 0f || Cars.Length == 0)
        {
            Place(new Vector3(-4f, 9f, -20f), new Vector3(0f, 0.5f, 4.5f));
            return;
        }
        int shot = (int)(t / SecondsPerCar) % (Cars.Length * 2);
        var car = Cars[shot / 2];
        bool rear = shot % 2 == 1;
        var size = Content.Cars.CarCatalog.Cars[shot / 2].Size;
        float distance = MathF.Max(size.Length, 3.5f) * 1.25f + 1.5f;
        // The cars face the camera's side of the rows (-Z); look at them from the front or the back, off to one side.
        var direction = Vector3.Normalize(rear ? new Vector3(-0.7f, 0.35f, 0.75f) : new Vector3(0.75f, 0.35f, -0.8f));
        var target = car.Position + new Vector3(0f, size.Height * 0.45f, 0f);
        Place(target + direction * distance, target);
    }

    private void Place(Vector3 position, Vector3 target)
    {
        Transform.Position = position;
        Transform.LookAt(target);
    }
}
