using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Scenes.Driving;
using DustRoads.Game.Scenes.Tracks;
using DustRoads.Vehicle;

namespace DustRoads.Bench;

/// <summary>A driving scene as the game builds it, with the player's car under full throttle steered round the track's first road (the loop every track starts on).</summary>
internal sealed class DrivingBenchScene : IDisposable
{
    private DrivingBenchScene(Simulation sim, DrivingScene scene, TrackWorld world, RoadKeeper keeper)
    {
        Sim = sim;
        Scene = scene;
        World = world;
        Keeper = keeper;
    }

    /// <summary>The headless game.</summary>
    public Simulation Sim { get; }

    /// <summary>The composed driving scene.</summary>
    public DrivingScene Scene { get; }

    /// <summary>The built track.</summary>
    public TrackWorld World { get; }

    /// <summary>The steering hand.</summary>
    public RoadKeeper Keeper { get; }

    /// <summary>The player's car.</summary>
    public VehicleController Car => Game.PlayerCar.PlayerCar.Current!;

    /// <summary>Builds the track and the driving scene on it (what the scene's definition does), holds the throttle and lets the car get going.</summary>
    public static DrivingBenchScene Start(TrackDefinition track, int warmFrames)
    {
        var sim = new Simulation();
        DrivingScene? scene = null;
        TrackWorld? world = null;
        RoadKeeper? keeper = null;
        sim.Load(track.SceneName, _ =>
        {
            world = TrackBuilder.Build(track);
            scene = DrivingSceneComposer.Compose(world);
            keeper = new GameObject("Bench road keeper").AddComponent<RoadKeeper>();
            keeper.World = world;
        });
        sim.Hold(KeyCode.W);
        var bench = new DrivingBenchScene(sim, scene!, world!, keeper!);
        bench.Sim.Step(warmFrames);
        return bench;
    }

    /// <summary>One frame of 1/60 s.</summary>
    public void Frame() => Sim.Runtime.RunFrame(1f / 60f);

    /// <summary>Releases the simulation.</summary>
    public void Dispose() => Sim.Dispose();

    /// <summary>Steers the player's car at a point ahead on the road through the on-screen steering axis (the throttle is the held W key).</summary>
    internal sealed class RoadKeeper : Behaviour
    {
        private float metres;
        private int frames;
        private float troubleFor;

        /// <summary>The track: its first road is followed, its jump ramps passed by on the other half of the road (a jump is not a steady frame).</summary>
        public TrackWorld World { get; set; } = null!;

        private RoadLine Road => World.Roads[0];

        private IReadOnlyList<Transform> Ramps => World.Ramps;

        /// <summary>Metres from the car to the road's centre line, last time it was measured.</summary>
        public float OffRoad { get; private set; }

        /// <summary>Times the car was put back on the road (stuck, on its side or lost).</summary>
        public int Recoveries { get; private set; }

        protected override void Update()
        {
            var car = Game.PlayerCar.PlayerCar.Current;
            if (car is null)
            {
                return;
            }
            var position = car.Transform.Position;
            var flat = new Vector2(position.X, position.Z);
            // The nearest point now and then; in between the car moves on along the road.
            if (frames++ % 15 == 0)
            {
                OffRoad = Road.DistanceTo(flat, out metres);
            }
            else
            {
                metres += car.Speed / 3.6f * Time.DeltaTime;
            }
            if (InTrouble(car))
            {
                PutBack(car);
                return;
            }
            float ahead = MathF.Max(14f, car.Speed / 3.6f * 1.1f);
            var target = Road.PointAt(metres + ahead) + Road.RightAt(metres + ahead) * SideAwayFromRamps(flat, car.Transform.Forward);
            var to = new Vector3(target.X - position.X, 0f, target.Y - position.Z);
            var forward = car.Transform.Forward;
            forward = new Vector3(forward.X, 0f, forward.Z);
            float angle = MathF.Atan2(Vector3.Cross(forward, to).Y, Vector3.Dot(forward, to)) * Mathx.Rad2Deg;
            Input.SetVirtualAxis(VehicleInputNames.Steer, Math.Clamp(angle / 20f, -1f, 1f));
        }

        /// <summary>Three seconds of standing still, lying on its side or with the engine off, or far from the road: the steady drive is over, and the car is put back on the road, repaired.</summary>
        private bool InTrouble(VehicleController car)
        {
            float roll = car.Transform.EulerAngles.Z;
            bool bad = car.Speed < 5f || (roll > 60f && roll < 300f) || OffRoad > 30f || !car.EngineRunning;
            troubleFor = bad ? troubleFor + Time.DeltaTime : 0f;

            return troubleFor > 3f;
        }

        private void PutBack(VehicleController car)
        {
            troubleFor = 0f;
            Recoveries++;
            var at = Road.PointAt(metres);
            var direction = Road.DirectionAt(metres);
            var body = car.Rigidbody;
            body.Position = new Vector3(at.X, World.GroundHeight(at.X, at.Y) + 0.8f, at.Y);
            body.Rotation = Rotations.LookRotation(new Vector3(direction.X, 0f, direction.Y), Vector3.UnitY);
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            car.Repair();
            car.StartEngine();
        }

        private float SideAwayFromRamps(Vector2 flat, Vector3 forward)
        {
            var right = Road.RightAt(metres);
            for (int i = 0; i < Ramps.Count; i++)
            {
                var p = Ramps[i].Position;
                var to = new Vector2(p.X, p.Z) - flat;
                float along = to.X * forward.X + to.Y * forward.Z;
                if (along > -10f && along < 90f && to.LengthSquared() < 100f * 100f)
                {
                    float rampSide = Vector2.Dot(to, right);
                    return rampSide > 0f ? -3f : 3f;
                }
            }
            return 0f;
        }
    }
}
