using System;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Vehicle;

namespace DustRoads.Game.Scenes.TestDrive;

/// <summary>Drives the test-drive pickup through the on-screen virtual inputs: straight over the jump, then laps of the dirt loop. Added only when DUSTROADS_AUTODRIVE=1, for screenshots of a moving car.</summary>
public sealed class TestDriveAutopilot : Behaviour
{
    private Vector3[] route = [];
    private int next;
    private int firstLapPoint;
    private float stuckFor;
    private float reverseFor;

    /// <summary>The car driven.</summary>
    public VehicleController Car { get; set; } = null!;

    /// <summary>Distance at which a waypoint counts as reached, metres.</summary>
    public float ReachDistance { get; set; } = 12f;

    /// <summary>Lays out the route: the run-up and the jump, then points round the loop.</summary>
    protected override void Start()
    {
        const int lapPoints = 16;
        route = new Vector3[3 + lapPoints];
        route[0] = TestDriveGround.RampFoot - Vector3.UnitZ * 30f;
        route[1] = TestDriveGround.RampFoot + Vector3.UnitZ * 45f;
        route[2] = TestDriveGround.LoopCentre + new Vector3(60f, 0f, 50f);
        firstLapPoint = 3;
        float radius = 0.5f * (TestDriveGround.LoopInnerRadius + TestDriveGround.LoopOuterRadius);
        for (int i = 0; i < lapPoints; i++)
        {
            // Anticlockwise seen from above, entering from the north-east.
            float a = MathF.PI * 0.25f - i * MathF.Tau / lapPoints;
            route[3 + i] = TestDriveGround.LoopCentre + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * radius;
        }
    }

    /// <summary>Steers at the next waypoint and sets the pedals.</summary>
    protected override void Update()
    {
        if (Car is null || route.Length == 0)
        {
            return;
        }
        var position = Car.Transform.Position;
        var target = route[next];
        var toTarget = new Vector3(target.X - position.X, 0f, target.Z - position.Z);
        if (toTarget.Length() < ReachDistance)
        {
            next = next + 1 < route.Length ? next + 1 : firstLapPoint;
            return;
        }
        var forward = Car.Transform.Forward;
        forward = new Vector3(forward.X, 0f, forward.Z);
        float angle = MathF.Atan2(Vector3.Cross(forward, toTarget).Y, Vector3.Dot(forward, toTarget)) * Mathx.Rad2Deg;
        if (BackOutOfTrouble(angle))
        {
            return;
        }
        Input.SetVirtualAxis(VehicleInputNames.Steer, Math.Clamp(angle / 25f, -1f, 1f));
        // Flat out to the jump; elsewhere slow for sharp turns so the next point is reached rather than circled.
        float wanted = next <= 1 ? 130f : Mathx.Lerp(75f, 25f, MathF.Abs(angle) / 60f);
        float pedal = Car.Speed < wanted ? 1f : Car.Speed > wanted + 12f ? -0.6f : 0f;
        Input.SetVirtualAxis(VehicleInputNames.Pedals, pedal);
    }

    /// <summary>Wedged against something: reverse out with the wheel turned the other way for a moment.</summary>
    private bool BackOutOfTrouble(float angle)
    {
        float dt = Time.DeltaTime;
        if (reverseFor > 0f)
        {
            reverseFor -= dt;
            Input.SetVirtualAxis(VehicleInputNames.Steer, -MathF.Sign(angle));
            Input.SetVirtualAxis(VehicleInputNames.Pedals, -1f);
            return true;
        }
        stuckFor = Car.Speed < 3f ? stuckFor + dt : 0f;
        if (stuckFor > 2f)
        {
            stuckFor = 0f;
            reverseFor = 2.5f;
        }
        return false;
    }
}
