/*
 * Checks when trigger volumes send enter, stay and exit, and to which objects. Scenes place static
 * volumes with recorders, then move, disable, destroy or put to sleep whatever is inside, and read
 * the recorded entries afterwards. A volume is handled through its recorder, whose GameObject
 * gives access to the volume itself. The cases cover moving bodies, a trigger moved without a
 * body, sleeping bodies and static colliders that must stay silent.
 */
using System.Numerics;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Collisions;

public sealed class TriggerTests
{
    /// <summary>A car-like body: a solid box on the root and a small trigger at its centre on a child.</summary>
    private static (Rigidbody Car, ContactRecorder OnCar, ContactRecorder OnCenter) Car(Vector3 at)
    {
        var car = PhysicsFixtures.Box("Car", at, new Vector3(2f, 1f, 4f), 1200f);
        car.UseGravity = false;
        // A child without its own Rigidbody, so its trigger belongs to the car's body along with
        // the solid box on the root.
        var center = new GameObject("Center", car.Transform);
        center.Tag = "CenterPlayer";
        var trigger = center.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(0.5f, 0.5f, 0.5f);
        trigger.IsTrigger = true;
        // Recorders on both objects let a test tell what the body's object hears from what the
        // child hears.
        return (car, car.GameObject.AddComponent<ContactRecorder>(), center.AddComponent<ContactRecorder>());
    }

    private static ContactRecorder Volume(string name, Vector3 at, Vector3 size) =>
        PhysicsFixtures.StaticBox(name, at, size, trigger: true).GameObject.AddComponent<ContactRecorder>();

    [Fact]
    public void Car_driving_through_a_station_reports_enter_stay_exit_to_the_volume_the_trigger_and_the_body()
    {
        using var sim = new Simulation(frameSeconds: 0.02f);
        Rigidbody car = null!;
        ContactRecorder onCar = null!;
        ContactRecorder onCenter = null!;
        ContactRecorder station = null!;
        sim.Load("Fixture", _ =>
        {
            (car, onCar, onCenter) = Car(new Vector3(0f, 1f, -15f));
            station = Volume("Station", new Vector3(0f, 1f, 0f), new Vector3(6f, 3f, 6f));
        });
        // At 10 m/s for 3 s the car coasts from -15 to about 15. With gravity off it keeps its
        // height and passes right through the station, which spans z -3 to 3.
        car.Velocity = new Vector3(0f, 0f, 10f);

        sim.StepSeconds(3f);
        Assert.True(car.Transform.Position.Z > 10f);
        // Pairs a listener with the name it should hear. The station hears the two car colliders
        // under their own names, while the car and its centre both hear the station.
        foreach (var (recorder, other) in new[] { (station, "Center"), (station, "Car"), (onCenter, "Station"), (onCar, "Station") })
        {
            // IndexOf gives -1 for a missing entry, so the check below covers both absence and
            // wrong order.
            int enter = recorder.Events.IndexOf("TriggerEnter:" + other);
            int exit = recorder.Events.IndexOf("TriggerExit:" + other);
            Assert.True(enter >= 0 && exit > enter, $"{recorder.Name} heard {other} enter at {enter}, leave at {exit}");
            // The small trigger is inside for 6.5 m, or 0.65 s, which at steps of 0.02 s gives
            // about 32 stays.
            Assert.True(recorder.Count("TriggerStay:" + other) > 10);
        }
        // The body hears the station once per collider of the car that passed it: the trigger and the box.
        Assert.Equal(2, onCar.Count("TriggerEnter:Station"));
        Assert.Equal(2, onCar.Count("TriggerExit:Station"));
        Assert.Equal(1, onCenter.Count("TriggerEnter:Station"));
    }

    [Fact]
    public void Trigger_moved_by_its_transform_without_a_body_enters_and_leaves_a_volume()
    {
        using var sim = new Simulation(frameSeconds: 0.02f);
        GameObject camera = null!;
        ContactRecorder water = null!;
        ContactRecorder onCamera = null!;
        sim.Load("Fixture", _ =>
        {
            // Reaches from y -4 to 0, so the camera is outside at 3 and fully inside at -1.
            water = Volume("Water", new Vector3(0f, -2f, 0f), new Vector3(20f, 4f, 20f));
            camera = new GameObject("Camera");
            camera.Transform.Position = new Vector3(0f, 3f, 0f);
            var probe = camera.AddComponent<SphereCollider>();
            probe.Radius = 0.2f;
            // Both sides are triggers and neither has a body; moving the transform alone must be
            // enough to produce messages.
            probe.IsTrigger = true;
            onCamera = camera.AddComponent<ContactRecorder>();
        });
        sim.StepSeconds(0.2f);
        // Makes sure nothing is reported before the move, so the enter below can only come from
        // it.
        Assert.Empty(water.Events);

        camera.Transform.Position = new Vector3(0f, -1f, 0f);
        sim.StepSeconds(0.2f);
        Assert.Contains("TriggerEnter:Camera", water.Events);
        Assert.Contains("TriggerEnter:Water", onCamera.Events);

        // Standing still inside: still inside.
        sim.StepSeconds(2f);
        Assert.DoesNotContain("TriggerExit:Camera", water.Events);

        camera.Transform.Position = new Vector3(0f, 3f, 0f);
        sim.StepSeconds(0.2f);
        Assert.Contains("TriggerExit:Camera", water.Events);
        Assert.Contains("TriggerExit:Water", onCamera.Events);
    }

    [Fact]
    public void Static_colliders_never_report_to_each_other()
    {
        using var sim = new Simulation(frameSeconds: 0.02f);
        ContactRecorder zone = null!;
        ContactRecorder other = null!;
        ContactRecorder wall = null!;
        sim.Load("Fixture", _ =>
        {
            PhysicsFixtures.Terrain(PhysicsFixtures.RollingGround());
            // The two volumes, the wall and the ground overlap from the start. With no body
            // present and nothing moving, their recorders must stay empty.
            zone = Volume("Zone", new Vector3(0f, 0f, 0f), new Vector3(4f, 4f, 4f));
            other = Volume("Other", new Vector3(1f, 0f, 0f), new Vector3(4f, 4f, 4f));
            wall = PhysicsFixtures.StaticBox("Wall", new Vector3(0f, 0.5f, 0f), Vector3.One).GameObject.AddComponent<ContactRecorder>();
        });

        sim.StepSeconds(1f);
        Assert.Empty(zone.Events);
        Assert.Empty(other.Events);
        Assert.Empty(wall.Events);
    }

    [Fact]
    public void Trigger_does_not_push_and_a_body_asleep_inside_stays_inside()
    {
        using var sim = new Simulation(frameSeconds: 0.02f);
        Rigidbody box = null!;
        ContactRecorder zone = null!;
        sim.Load("Fixture", _ =>
        {
            PhysicsFixtures.Terrain(PhysicsFixtures.RollingGround(0f));
            zone = Volume("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
            box = PhysicsFixtures.Box("Box", new Vector3(0f, 5f, 0f), Vector3.One, 50f);
        });

        // Passes the method itself, so sleep is tested again as time advances; the result is false
        // if the box is still awake after 10 s.
        Assert.True(sim.StepUntil(box.IsSleeping, 10f));
        // Resting on the ground puts the centre of the 1 m box at 0.5. A volume that pushed would
        // have held it up, since its top is at 2.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        // Taken once the box is asleep, so the later comparison shows that stay messages go on
        // during sleep.
        int stays = zone.Count("TriggerStay:Box");
        sim.StepSeconds(1f);
        Assert.Equal(1, zone.Count("TriggerEnter:Box"));
        Assert.DoesNotContain("TriggerExit:Box", zone.Events);
        Assert.True(zone.Count("TriggerStay:Box") > stays);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroying_or_disabling_a_collider_inside_a_trigger_sends_exit(bool destroy)
    {
        using var sim = new Simulation(frameSeconds: 0.02f);
        Rigidbody box = null!;
        ContactRecorder zone = null!;
        sim.Load("Fixture", _ =>
        {
            zone = Volume("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
            box = PhysicsFixtures.Box("Box", Vector3.Zero, Vector3.One);
            // Without this the box would start falling, as the scene has no ground, and could
            // leave the volume by itself.
            box.UseGravity = false;
        });
        sim.StepSeconds(0.1f);
        Assert.Contains("TriggerEnter:Box", zone.Events);

        if (destroy)
        {
            EngineObject.Destroy(box.GameObject);
        }
        else
        {
            box.GetComponent<BoxCollider>()!.Enabled = false;
        }
        sim.StepSeconds(0.1f);
        // The entry still carries the collider's name, even when its object has been destroyed.
        Assert.Equal(1, zone.Count("TriggerExit:Box"));
        Assert.DoesNotContain(sim.LogLines, l => l.Level == LogLevel.Error);
        // More steps must not send a second exit for a collider that is already gone.
        sim.StepSeconds(0.2f);
        Assert.Equal(1, zone.Count("TriggerExit:Box"));
    }

    [Fact]
    public void Volume_switched_on_around_a_sleeping_body_reports_it_and_switching_off_reports_it_leaving()
    {
        using var sim = new Simulation(frameSeconds: 0.02f);
        Rigidbody box = null!;
        ContactRecorder zone = null!;
        ContactRecorder onBox = null!;
        sim.Load("Fixture", _ =>
        {
            PhysicsFixtures.Terrain(PhysicsFixtures.RollingGround(0f));
            box = PhysicsFixtures.Box("Box", new Vector3(0f, 0.6f, 0f), Vector3.One, 50f);
            onBox = box.GameObject.AddComponent<ContactRecorder>();
            zone = Volume("Finish", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
            // Switched off while the scene loads, so the box falls asleep before the volume takes
            // part.
            zone.GameObject.SetActive(false);
        });
        Assert.True(sim.StepUntil(box.IsSleeping, 10f));

        zone.GameObject.SetActive(true);
        sim.StepSeconds(0.1f);
        Assert.Equal(1, zone.Count("TriggerEnter:Box"));
        Assert.Equal(1, onBox.Count("TriggerEnter:Finish"));
        // Turning the volume on must report the body without waking it.
        Assert.True(box.IsSleeping());

        zone.GameObject.SetActive(false);
        sim.StepSeconds(0.1f);
        // Read from the box's recorder, because the volume's own recorder sits on the object that
        // was just switched off.
        Assert.Equal(1, onBox.Count("TriggerExit:Finish"));
    }
}
