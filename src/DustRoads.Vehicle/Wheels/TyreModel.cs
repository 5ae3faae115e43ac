using System;
using DustRoads.Engine;

namespace DustRoads.Vehicle;

/// <summary>What a tyre is asked to do in one step, in its contact frame (x forward, y to the right).</summary>
internal struct TyreInput
{
    public float ForwardVelocity;
    public float SideVelocity;
    public float Load;
    public float ForwardFriction;
    public float SideFriction;
    /// <summary>Mass this tyre stops sideways in one step, kg.</summary>
    public float SideMassShare;
    /// <summary>Mass this tyre stops lengthways in one step when it brakes, kg.</summary>
    public float ForwardMassShare;
    public float DeltaTime;
    /// <summary>This tyre's share of the other forces on the car (weight, springs) along its forward direction, N: what a holding tyre must cancel.</summary>
    public float OtherForward;
    /// <summary>This tyre's share of the other forces on the car sideways, N.</summary>
    public float OtherSide;
    public float DriveForce;
    public float BrakeForce;
    public float RollingResistance;
    public bool AntiLock;
    public float SlidingGrip;
}

/// <summary>The forces a tyre gives, in its contact frame.</summary>
internal struct TyreOutput
{
    public float ForwardForce;
    public float SideForce;
    public bool Spinning;
    public bool Locked;
    public bool Sliding;
    public float SlipAngle;
}

/// <summary>Tyre forces: a slip-angle curve sideways, drive and brake lengthways, shared on a friction ellipse. Below a few m/s each force is the one that stops the contact sliding this step, so a parked car holds on a slope without jitter.</summary>
internal static class TyreModel
{
    /// <summary>Slip angle of the peak sideways force, radians.</summary>
    public const float PeakSlipAngle = 0.12f;

    private const float CurveShape = 1.5f;
    private static readonly float CurveStiffness = MathF.Tan(MathF.PI / (2f * CurveShape)) / PeakSlipAngle;

    /// <summary>Sideways force as a fraction of its peak at a slip angle (radians, magnitude): rises to 1 at the peak, falls to about 0.7 far past it.</summary>
    public static float SideCurve(float slipAngle) => MathF.Sin(CurveShape * MathF.Atan(CurveStiffness * slipAngle));

    public static TyreOutput Solve(in TyreInput t)
    {
        var result = default(TyreOutput);
        if (t.Load <= 0f)
        {
            return result;
        }
        float speed = MathF.Sqrt(t.ForwardVelocity * t.ForwardVelocity + t.SideVelocity * t.SideVelocity);
        float hold = Mathx.Clamp01(1f - (speed - 1f) / 3f);
        // A little under the full stopping force: four tyres and the body's rotation would otherwise overshoot.
        float sideStick = t.SideMassShare / t.DeltaTime * 0.9f;
        float forwardStick = t.ForwardMassShare / t.DeltaTime * 0.9f;

        // Sideways: the force that stops sliding this step, but never more than the slip curve gives.
        float slipAngle = MathF.Atan2(MathF.Abs(t.SideVelocity), MathF.Max(MathF.Abs(t.ForwardVelocity), 0.5f));
        result.SlipAngle = slipAngle;
        float sidePeak = t.SideFriction * t.Load;
        float sideLimit = sidePeak * MathF.Max(SideCurve(slipAngle), hold);
        float sideWanted = -(t.SideVelocity * sideStick + t.OtherSide);
        float side = Math.Clamp(sideWanted, -sideLimit, sideLimit);

        // Lengthways: drive, then brakes and rolling drag that only ever oppose the motion.
        float forwardPeak = t.ForwardFriction * t.Load;
        float stopForce = -(t.ForwardVelocity * forwardStick + t.OtherForward);
        float rolling = Math.Clamp(-t.ForwardVelocity * sideStick, -t.RollingResistance, t.RollingResistance);
        float brakeCap = t.AntiLock ? MathF.Min(t.BrakeForce, forwardPeak * 0.95f) : t.BrakeForce;
        float brake = Math.Clamp(stopForce - rolling, -brakeCap, brakeCap);
        float forward = t.DriveForce + rolling + brake;

        // Share the grip on an ellipse; a tyre pushed past it lengthways spins or locks and slides.
        float fx = forwardPeak > 0f ? forward / forwardPeak : 0f;
        float fy = sidePeak > 0f ? side / sidePeak : 0f;
        float demand = MathF.Sqrt(fx * fx + fy * fy);
        if (demand > 1f)
        {
            bool lengthwaysOver = MathF.Abs(forward) > forwardPeak;
            float scale = 1f / demand;
            if (lengthwaysOver)
            {
                scale *= t.SlidingGrip;
                result.Spinning = MathF.Abs(t.DriveForce) > MathF.Abs(brake);
                result.Locked = !result.Spinning && t.BrakeForce > 0f;
            }
            forward *= scale;
            side *= scale;
            result.Sliding = lengthwaysOver || slipAngle > PeakSlipAngle * 1.5f;
        }
        else
        {
            result.Sliding = slipAngle > PeakSlipAngle * 1.5f && hold <= 0f;
        }
        result.ForwardForce = forward;
        result.SideForce = side;
        return result;
    }
}
