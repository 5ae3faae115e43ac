using DustRoads.Engine;
using DustRoads.Vehicle;

namespace DustRoads.Game.Cameras;

/// <summary>Gives the chase camera this car's height and distance: at start it finds the camera tagged "MainCamera" and sets its third-person height and distance.</summary>
public sealed class CarCameraConfig : Behaviour
{
    /// <summary>Chase-camera height for this car, metres.</summary>
    public float CarCameraHeight { get; set; } = 2.2f;

    /// <summary>Chase-camera distance for this car, metres.</summary>
    public float CarCameraDistance { get; set; } = 6.5f;

    /// <summary>The object tagged "MainCamera", found at start.</summary>
    public GameObject? CarCamera { get; set; }

    protected override void Start()
    {
        CarCamera = GameObject.FindWithTag("MainCamera");
        if (CarCamera is null)
        {
            return;
        }
        var chase = CarCamera.GetComponent<ChaseCamera>();
        if (chase is null)
        {
            Log.Warning($"CarCameraConfig on {Name}: the main camera has no chase camera");
            return;
        }
        chase.ThirdPersonHeight = CarCameraHeight;
        chase.ThirdPersonDistance = CarCameraDistance;
    }
}
