using DustRoads.Engine;
using DustRoads.Vehicle;

namespace DustRoads.Game.Garage.Loaders;

/// <summary>Applies the wheel geometry saved by the garage to the driving car on creation: camber, ride height (as suspension distance), track offset and steering angle.</summary>
public sealed class DetailsLoader : Behaviour
{
    // Scale factors between the shop's slider values and the driving car.
    private const float HeightToSuspension = 2f;
    private const float MinimumSuspension = 0.1f;
    private const float MaximumSuspension = 1f;
    private const float OffsetToTrack = 100f;

    /// <summary>The car's name in the saved keys; equals the wheel geometry shop's record name.</summary>
    public string CarName { get; set; } = "";

    /// <summary>The car on the same object, found on creation.</summary>
    public VehicleController? CarController { get; set; }

    protected override void Awake()
    {
        CarController = GetComponent<VehicleController>();
        if (CarController is null)
        {
            Log.Warning($"DetailsLoader on {Name} found no VehicleController; wheel geometry not applied");
            return;
        }
        var frontLeft = CarController.FrontLeftWheel;
        var frontRight = CarController.FrontRightWheel;
        var rearLeft = CarController.RearLeftWheel;
        var rearRight = CarController.RearRightWheel;
        if (frontLeft is null || frontRight is null || rearLeft is null || rearRight is null)
        {
            Log.Warning($"DetailsLoader on {Name}: the car has not got its four wheels; wheel geometry not applied");
            return;
        }

        float frontCamber = SaveStore.getFloat(CarName + "_FrontCamber");
        float backCamber = SaveStore.getFloat(CarName + "_BackCamber");
        float height = SaveStore.getFloat(CarName + "_FrontHeight");
        float frontOffset = SaveStore.getFloat(CarName + "_FrontOffset");
        float backOffset = SaveStore.getFloat(CarName + "_BackOffset");

        frontLeft.Camber = -frontCamber;
        frontRight.Camber = -frontCamber;
        rearLeft.Camber = -backCamber;
        rearRight.Camber = -backCamber;

        // One height serves all four corners: the rear height is only shown in the garage.
        float suspension = Mathx.Clamp(HeightToSuspension * height, MinimumSuspension, MaximumSuspension);
        frontLeft.SuspensionDistance = suspension;
        frontRight.SuspensionDistance = suspension;
        rearLeft.SuspensionDistance = suspension;
        rearRight.SuspensionDistance = suspension;

        Widen(frontLeft, -frontOffset);
        Widen(frontRight, frontOffset);
        Widen(rearLeft, -backOffset);
        Widen(rearRight, backOffset);

        CarController.SteeringAngle = SaveStore.getFloat(CarName + "_SteerAngle", CarController.SteeringAngle);
    }

    private static void Widen(VehicleWheel wheel, float signedOffset)
    {
        var local = wheel.Transform.LocalPosition;
        local.X += signedOffset * OffsetToTrack;
        wheel.Transform.LocalPosition = local;
    }
}
