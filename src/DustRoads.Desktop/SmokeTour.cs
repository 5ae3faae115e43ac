/*
 * Plays a scripted run through the game, one step at a time, while the normal frame loop keeps
 * running. Tour is an iterator that yields a Wait whenever frames must pass; Advance, called after
 * each drawn frame, tests the current Wait and resumes the script once it is over. DriveFast, Jump
 * and Repair are iterators of their own, whose waits Tour passes on. Problems are gathered in
 * failures while the tour goes on, but an exception in the script ends it. Finish turns the
 * outcome into the summary line and the exit code.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Cars;
using DustRoads.Game.Foundation;
using DustRoads.Game.Garage;
using DustRoads.Game.PlayerCar;
using DustRoads.Game.Scenes;
using DustRoads.Game.Shell;
using DustRoads.Vehicle;

namespace DustRoads.Desktop;

/// <summary>The scripted tour of --smoke: a fresh player's whole path through the game (garage, buying the cheapest car, the track screen, the loading screen, a drive past 100 km/h and over a ramp, a repair, back to the garage), then the gallery, with a screenshot at every stop and one summary line.</summary>
internal sealed class SmokeTour
{
    /// <summary>
    /// 3600 frames, a minute at 60 frames per second. Advance also uses this value to recognise
    /// waits whose timeout counts as a failure.
    /// </summary>
    private const int FrameLimitPerStep = 60 * 60;

    private readonly string dataFolder;
    private readonly IEnumerator<Wait> script;
    private readonly List<string> failures = [];
    private readonly List<string> stops = [];
    private Wait current;
    private int framesWaited;
    private int shots;
    /// <summary>
    /// The balance that Finish subtracts to get the money earned; taken again after a track is
    /// bought, so that purchase does not count as a loss.
    /// </summary>
    private int moneyAfterPurchase;
    private float topSpeed;
    private bool jumped;
    private bool repaired;

    public SmokeTour(string dataFolder)
    {
        this.dataFolder = dataFolder;
        // Nothing of Tour runs here; its body starts at the first MoveNext, inside Advance.
        script = Tour().GetEnumerator();
        current = Wait.Frames(1);
    }

    /// <summary>Advances one frame (after it was drawn); returns the exit code when the tour is over.</summary>
    public int? Advance()
    {
        // Counted before the test, so a wait of one frame is over on the first call after it was
        // set.
        framesWaited++;
        if (current.Condition is { } condition)
        {
            bool met;
            try
            {
                met = condition();
            }
            catch (Exception e)
            {
                // A condition that throws is noted once and taken as met; otherwise it would throw
                // again on each frame until the limit.
                failures.Add($"{current.What}: {e.Message}");
                met = true;
            }
            if (!met && framesWaited < current.FrameCount)
            {
                return null;
            }
            // Only the default limit reports a timeout. A wait with a limit of its own, such as
            // the 600 frames in Jump, ends quietly and leaves the verdict to the script.
            if (!met && current.FrameCount == FrameLimitPerStep)
            {
                failures.Add($"timed out waiting for {current.What}");
            }
        }
        else if (framesWaited < current.FrameCount)
        {
            return null;
        }
        framesWaited = 0;
        try
        {
            if (script.MoveNext())
            {
                current = script.Current;
                return null;
            }
        }
        catch (Exception e)
        {
            failures.Add($"tour step failed: {e}");
        }
        // Reached when the script has run out or has thrown; a thrown step is already among the
        // failures.
        return Finish();
    }

    private IEnumerable<Wait> Tour()
    {
        yield return Wait.Until("the garage", () => SceneManager.ActiveScene.Name == "TuningScene" && Find<GarageMenu>() is not null);
        yield return Wait.Frames(90);
        // The panel is optional: when it is not showing, the tour goes straight to the menu shot.
        if (Find<ADS>() is { } ads && ads.PersonalizedADSPanel is { ActiveInHierarchy: true })
        {
            Shot("00-consent-panel");
            ads.RandomADS();
            yield return Wait.Frames(30);
        }
        Shot("01-garage-main-menu");

        var menu = Find<GarageMenu>()!;
        menu.ShowCatalogue();
        yield return Wait.Frames(90);
        Shot("02-catalogue");

        var cars = Find<CarSelector>()!;
        int cheapest = CheapestCar();
        cars.SetCarFromList(cheapest);
        yield return Wait.Frames(30);
        cars.BuyFunc();
        moneyAfterPurchase = Wallet.Read(cars.StartMoney);
        yield return Wait.Frames(60);
        Shot("03-bought-" + CarCatalog.Get(cheapest).Name.Replace(' ', '-'));
        // Checks the saved selection. The default of -1 can never equal a catalogue index, so a
        // missing entry counts as a failure.
        if (SaveStore.getInt(SaveKeys.CarSelected, -1) != cheapest)
        {
            failures.Add("buying the cheapest car did not select it");
        }

        menu.ShowTracks();
        yield return Wait.Frames(90);
        Shot("04-track-screen");
        var tracks = Find<RaceSelection>()!;
        if (!tracks.track[tracks.TrackSelected].unlocked)
        {
            tracks.BuyFunc();
            moneyAfterPurchase = Wallet.Read(moneyAfterPurchase);
            yield return Wait.Frames(30);
        }
        menu.StartDrive();
        yield return Wait.Frames(100);
        Shot("05-loading-wait");
        // A changed scene is accepted as well, because a quick load may finish before any progress
        // is seen.
        yield return Wait.Until("the load to start", () => Find<LoadingScreen>()?.Load is { Progress: > 0f } || SceneManager.ActiveScene.Name != "TuningScene");
        Shot("06-loading-progress");
        yield return Wait.Until("the driving scene", () => PlayerCar.Current is not null && SceneManager.ActiveScene.Name != "TuningScene");
        yield return Wait.Frames(90);
        Shot("07-drive-start");

        foreach (var wait in DriveFast())
        {
            yield return wait;
        }
        foreach (var wait in Jump())
        {
            yield return wait;
        }
        foreach (var wait in Repair())
        {
            yield return wait;
        }

        Input.FeedKey(KeyCode.W, false);
        Find<level1>()?.ClickToGarage();
        yield return Wait.Until("the garage again", () => SceneManager.ActiveScene.Name == "TuningScene" && Find<GarageMenu>() is not null);
        yield return Wait.Frames(90);
        Shot("12-back-in-the-garage");

        // Last, the renderer's showroom.
        GameRuntime.Current.LoadNow(GameScenes.Find("Gallery")!);
        yield return Wait.Frames(180);
        Shot("13-gallery");
    }

    /// <summary>
    /// Leaves W held down when it ends; Repair is the step that releases it.
    /// </summary>
    private IEnumerable<Wait> DriveFast()
    {
        Input.FeedKey(KeyCode.W, true);
        yield return Wait.Until("100 km/h", () =>
        {
            // The peak is recorded inside the condition, so it covers just the frames of this
            // wait. A missing car counts as speed 0.
            topSpeed = MathF.Max(topSpeed, PlayerCar.Current?.Speed ?? 0f);
            return topSpeed > 102f;
        });
        Shot("08-past-100-kmh");
        yield return Wait.Frames(60);
    }

    private IEnumerable<Wait> Jump()
    {
        var ramps = GameObject.Find("Ramps");
        if (ramps is null || ramps.Transform.ChildCount == 0 || PlayerCar.Current is null)
        {
            failures.Add("no ramp to jump");
            yield break;
        }
        var ramp = ramps.Transform.GetChild(0);
        // Only the ramp's heading matters, so its slope is flattened away. A ramp facing straight
        // up would leave nothing to normalise.
        var along = Vector3.Normalize(new Vector3(ramp.Forward.X, 0f, ramp.Forward.Z));
        // Which end of the ramp is the lip is the ramp's business: try one way, then the other.
        foreach (var forward in new[] { along, -along })
        {
            var car = PlayerCar.Current!;
            // The car starts 60 units before the ramp at 25 units per second, about 2.4 seconds
            // away and well within the 600 frames allowed.
            Place(car, ramp.Position - forward * 60f + Vector3.UnitY * 0.8f, Rotations.LookRotation(forward), forward * 25f);
            Input.FeedKey(KeyCode.W, true);
            int airborneFrames = 0;
            yield return Wait.Until("the jump off the ramp", () =>
            {
                bool nearRamp = Vector3.Distance(car.Transform.Position, ramp.Position) < 30f;
                // Counts airborne frames in a row near the ramp and falls back to 0 on any
                // contact, so a short hop over a bump does not reach 8.
                airborneFrames = !IsDestroyedCar(car) && nearRamp && !car.IsGrounded ? airborneFrames + 1 : 0;
                // Also ends once the car is more than 40 units past the ramp along its run;
                // without a jump the loop then tries the opposite direction.
                return airborneFrames >= 8 || Vector3.Dot(car.Transform.Position - ramp.Position, forward) > 40f;
            }, 600);
            if (airborneFrames >= 8)
            {
                jumped = true;
                Shot("09-mid-jump");
                // A car that is destroyed in the air ends the wait too, as it would never land.
                yield return Wait.Until("the landing", () => IsDestroyedCar(car) || car.IsGrounded);
                yield return Wait.Frames(60);
                Shot("10-landed");
                yield break;
            }
        }
        failures.Add("the car never left the ground at the ramp");
    }

    private IEnumerable<Wait> Repair()
    {
        Input.FeedKey(KeyCode.W, false);
        var station = Find<ServiceTrigger>();
        var car = PlayerCar.Current;
        if (station is null || car is null)
        {
            failures.Add("no repair station");
            yield break;
        }
        var spawner = Find<CarSpawner>()!;
        var stationPose = station.Transform;
        // The station is of no use while the spawner's Fixed flag is set, so the car is moved only
        // after it clears.
        yield return Wait.Until("the repair lock to end", () => !spawner.Fixed);
        Place(car, stationPose.Position + Vector3.UnitY * 0.6f, Rotations.LookRotation(Flat(stationPose.Forward)), Vector3.Zero);
        yield return Wait.Until("the repair button", () => station.FixButton is { ActiveInHierarchy: true });
        yield return Wait.Frames(30);
        Shot("11a-at-the-repair-station");
        var before = car;
        // Raises the button's click event directly, without moving a pointer. If there is no
        // button, nothing happens and the check below finds the same car.
        station.FixButton?.GetComponent<Button>()?.OnClick.Invoke();
        yield return Wait.Frames(60);
        // A repair shows as a new current car, so the test compares objects rather than any damage
        // value.
        repaired = PlayerCar.Current is not null && PlayerCar.Current != before;
        Shot("11b-repaired");
    }

    /// <summary>
    /// Drops the height and normalises. A vector within 0.001 of vertical has no usable heading, so
    /// Z stands in and LookRotation never gets a zero vector.
    /// </summary>
    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(flat);
    }

    /// <summary>
    /// Moves the car and overwrites its motion, so no old speed or spin carries over. The body is
    /// woken because a sleeping one would not start moving.
    /// </summary>
    private static void Place(VehicleController car, Vector3 position, Quaternion rotation, Vector3 velocity)
    {
        car.Transform.SetPositionAndRotation(position, rotation);
        car.Rigidbody.Velocity = velocity;
        car.Rigidbody.AngularVelocity = Vector3.Zero;
        car.Rigidbody.WakeUp();
    }

    private static bool IsDestroyedCar(VehicleController car) => car.IsDestroyed || car.IsDestroying;

    /// <summary>
    /// Returns the lowest index among equal prices: 500, 300, 300 gives 1. It starts from entry 0,
    /// so the catalogue must not be empty.
    /// </summary>
    private static int CheapestCar()
    {
        int best = 0;
        for (int i = 1; i < CarCatalog.Count; i++)
        {
            if (CarCatalog.Get(i).Price < CarCatalog.Get(best).Price)
            {
                best = i;
            }
        }
        return best;
    }

    private static T? Find<T>() where T : class => GameObject.FindFirstObjectByType<T>();

    private void Shot(string name)
    {
        // The stop is counted even if saving fails, so the summary can show more stops than
        // screenshots.
        stops.Add(name);
        if (Screenshots.Save(dataFolder, "smoke-" + name) is not null)
        {
            shots++;
        }
        else
        {
            failures.Add("screenshot " + name);
        }
    }

    private int Finish()
    {
        int money = Wallet.Read(moneyAfterPurchase);
        // The invariant culture keeps the line the same on machines with other number formats.
        string line = string.Create(CultureInfo.InvariantCulture,
            $"smoke: {stops.Count} stops, {shots} screenshots, top speed {topSpeed:F0} km/h, jump {(jumped ? "yes" : "no")}, repair {(repaired ? "yes" : "no")}, money earned {money - moneyAfterPurchase} $, balance {money} $, {(failures.Count == 0 ? "ok" : "FAILED: " + string.Join("; ", failures))}");
        Console.Out.WriteLine(line);
        Log.Info(line);
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// With a null Condition, FrameCount is the exact length of the wait; with a condition, it is
    /// the most frames to wait for it.
    /// </summary>
    private readonly record struct Wait(string What, int FrameCount, Func<bool>? Condition)
    {
        public static Wait Frames(int frames) => new("frames", frames, null);

        public static Wait Until(string what, Func<bool> condition, int frameLimit = FrameLimitPerStep) => new(what, frameLimit, condition);
    }
}
