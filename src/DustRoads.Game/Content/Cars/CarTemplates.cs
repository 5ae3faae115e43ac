using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Cameras;
using DustRoads.Game.Garage.Loaders;
using DustRoads.Vehicle;

namespace DustRoads.Game.Content.Cars;

/// <summary>
/// The catalogue cars as templates. <see cref="Create"/> is the driving car: body, chassis body and colliders,
/// the vehicle with its four wheels, the "CenterPlayer" trigger, the neon glow and the loaders that apply what the
/// garage saved. <see cref="CreateGarageModel"/> is the same body alone, for the turntable.
/// </summary>
public static class CarTemplates
{
    /// <summary>Tag of the small trigger at the car's centre that the world's trigger volumes react to.</summary>
    public const string CenterPlayerTag = "CenterPlayer";

    /// <summary>Suspension travel the wheels are placed for: what the ride-height loader gives with no height saved.</summary>
    public const float DesignSuspension = 0.1f;

    // The share of the travel the spring sits down at rest (the vehicle package's default).
    private const float RestSagShare = 0.4f;

    /// <summary>Car <paramref name="index"/>'s driving template. An index outside the catalogue builds car 0 with a warning.</summary>
    public static Prefab Create(int index)
    {
        var car = CarCatalog.Get(index);
        return new Prefab(car.Name, () => BuildDrivingCar(car));
    }

    /// <summary>Car <paramref name="index"/>'s body without physics or loaders, for the garage turntable. An index outside the catalogue builds car 0 with a warning.</summary>
    public static Prefab CreateGarageModel(int index)
    {
        var car = CarCatalog.Get(index);
        return new Prefab(car.Name, () => BuildGarageModel(car));
    }

    /// <summary>Height of the wheel mounts above the car's origin, so the wheels rest where the body was drawn round them.</summary>
    public static float MountHeight(CarProfile car) => car.Size.WheelRadius + DesignSuspension * (1f - RestSagShare);

    private static GameObject BuildGarageModel(CarProfile car)
    {
        var root = new GameObject(car.Name);
        CarBodyBuilder.Build(car, root);
        return root;
    }

    private static GameObject BuildDrivingCar(CarProfile car)
    {
        var root = new GameObject(car.Name);
        var body = CarBodyBuilder.Build(car, root);
        var size = car.Size;

        var rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.Mass = car.Mass;
        rigidbody.InertiaTensor = BoxInertia(car.Mass, size.Width, size.Height, size.Length);
        ChassisColliders.Add(root, body);

        var controller = root.AddComponent<VehicleController>();
        controller.MaximumSpeed = car.MaxSpeed;
        controller.MaximumEngineTorque = car.EngineTorque;
        controller.BrakeTorque = car.BrakeTorqueNm;
        controller.SteeringAngle = car.SteerAngle;
        controller.CenterOfMass = new Vector3(0f, size.WheelRadius + 0.25f, 0.1f);
        var wheels = new VehicleWheel[4];
        for (int i = 0; i < 4; i++)
        {
            wheels[i] = AddWheel(root, car, body.WheelPivots[i], CarBodyBuilder.WheelNames[i]);
        }
        controller.FrontLeftWheel = wheels[0];
        controller.FrontRightWheel = wheels[1];
        controller.RearLeftWheel = wheels[2];
        controller.RearRightWheel = wheels[3];

        var center = new GameObject("CenterPlayer", root.Transform) { Tag = CenterPlayerTag };
        center.Transform.LocalPosition = new Vector3(0f, size.WheelRadius + 0.5f, 0f);
        var trigger = center.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(0.5f, 0.5f, 0.5f);

        var tuning = root.AddComponent<TuningLoader>();
        tuning.CarNumber = car.Index;
        tuning.FrontBumpers = [.. body.FrontBumpers];
        tuning.RearBumpers = [.. body.RearBumpers];
        tuning.SideSkirts = [.. body.SideSkirts];
        tuning.Hoods = [.. body.Hoods];
        tuning.Roofs = [.. body.Roofs];
        tuning.RoofLight = [.. body.RoofLight];
        tuning.Interior = [.. body.Interior];
        tuning.SteeringWheel = [.. body.SteeringWheel];
        tuning.IntPerfum = [.. body.IntPerfum];
        tuning.IntToy = [.. body.IntToy];
        tuning.WheelFR = [.. body.WheelFR];
        tuning.WheelRR = [.. body.WheelRR];
        tuning.WheelFL = [.. body.WheelFL];
        tuning.WheelRL = [.. body.WheelRL];
        tuning.LoadPlate = true;
        tuning.PlateText = body.PlateText.GetComponent<TextMesh>();

        root.AddComponent<DetailsLoader>().CarName = car.CarName;

        var neon = root.AddComponent<LoadNeon>();
        neon.CarNumber = car.Index;
        neon.Neon = NeonGlow.Add(root, car);

        var performance = root.AddComponent<PerformanceLoader>();
        performance.CarNumber = car.Index;
        performance.Engine = [.. car.EngineStages];
        performance.Turbo = [.. car.TurboStages];
        performance.Brake = [.. car.BrakeStages];
        performance.Nitro = [.. car.NitroStages];
        performance.Clutch = [.. car.ClutchStages];

        var cameraConfig = root.AddComponent<CarCameraConfig>();
        cameraConfig.CarCameraHeight = car.CameraHeight;
        cameraConfig.CarCameraDistance = car.CameraDistance;
        return root;
    }

    private static VehicleWheel AddWheel(GameObject root, CarProfile car, GameObject pivot, string name)
    {
        var size = car.Size;
        var local = pivot.Transform.LocalPosition;
        var mount = new GameObject(name, root.Transform);
        mount.Transform.LocalPosition = new Vector3(local.X, MountHeight(car), local.Z);
        var wheel = mount.AddComponent<VehicleWheel>();
        wheel.Radius = size.WheelRadius;
        wheel.Width = size.WheelWidth;
        wheel.SuspensionDistance = car.SuspensionDistance;
        wheel.SpringSagShare = RestSagShare;
        // The drawn wheel hangs straight under its mount; the wheel places it every frame.
        pivot.Name = name + " Visual";
        pivot.Transform.SetParent(mount.Transform, worldPositionStays: false);
        pivot.Transform.LocalPosition = Vector3.Zero;
        wheel.Visual = pivot.Transform;
        return wheel;
    }

    private static Vector3 BoxInertia(float mass, float width, float height, float length) => new(
        mass / 12f * (height * height + length * length),
        mass / 12f * (width * width + length * length),
        mass / 12f * (width * width + height * height));
}
