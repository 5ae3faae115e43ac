/*
 * Runs the player car's per-frame rules after the frame's updates. LateUpdate sends each frame to
 * one of ground, roof or air, then refreshes the engine and fuel warnings. InAir builds up Price,
 * and the next landing pays it through DisableAirTime; HideJump, ShowJump and cooldown carry the
 * jump's state between frames. The fast-driving reward runs beside this as a coroutine that
 * LateUpdate starts and stops.
 */
using System.Collections;
using DustRoads.Engine;
using DustRoads.Game.Content.Ui;
using DustRoads.Game.Foundation;

namespace DustRoads.Game.PlayerCar;

// The frame pass: earnings for speed and jumps, the overlay, the tent offer, engine-heat and fuel warnings.
public sealed partial class PlayerFunctions
{
    /// <summary>Speed at which the fast-driving reward starts, km/h.</summary>
    public const float FastDrivingSpeed = 100f;

    /// <summary>Dollars paid by each step of the fast-driving reward.</summary>
    public const int FastDrivingReward = 50;

    /// <summary>Seconds between fast-driving payments.</summary>
    public const float FastDrivingInterval = 4f;

    /// <summary>Airborne frames to wait before a jump counts.</summary>
    public const int JumpCooldownFrames = 30;

    private static readonly WaitForSeconds FastDrivingWait = new(FastDrivingInterval);
    /// <summary>
    /// Kept so the routine can be stopped. StartDriveEarn, not this field, tells whether it is
    /// running.
    /// </summary>
    private Routine? driveEarnRoutine;

    /// <summary>Shows the jump reward panel; the count has begun.</summary>
    public void CountAirTime()
    {
        CarJumpEarn?.SetActive(true);
        // False marks a jump not yet paid; OnGround and OnRoof test it.
        HideJump = false;
    }

    /// <summary>Pays the counted jump reward and resets the count.</summary>
    public void DisableAirTime()
    {
        CarJumpEarn?.SetActive(false);
        Money = Wallet.Add(Price, Money);
        economicScript?.RefreshGlobalMoney();
        // Cleared after the payment, together with the flag and the cooldown, so the next jump
        // starts from nothing.
        Price = 0;
        ShowJump = false;
        cooldown = JumpCooldownFrames;
    }

    protected override void LateUpdate()
    {
        // A paused game neither pays nor counts air time.
        if (Player is null || Player.IsDestroyed || Time.TimeScale == 0f)
        {
            return;
        }
        float speed = Player.Speed;
        UpdateFastDrivingReward(speed);
        if (Player.IsGrounded)
        {
            OnGround(speed);
        }
        else if (IsRolledOver())
        {
            OnRoof(speed);
        }
        else
        {
            InAir(speed);
        }
        UpdateEngineTemperature();
        UpdateFuel();
    }

    private void UpdateFastDrivingReward(float speed)
    {
        if (speed >= FastDrivingSpeed && !StartDriveEarn)
        {
            driveEarnRoutine = StartCoroutine(DriveEarn());
        }
        // Stopping only below the threshold: holding exactly 100 keeps one routine paying every 4 s, not every frame.
        if (speed < FastDrivingSpeed && StartDriveEarn)
        {
            StopCoroutine(driveEarnRoutine);
            driveEarnRoutine = null;
            // A stopped routine doesn't reach its own last line, so the flag is cleared here;
            // otherwise the reward could not start again.
            StartDriveEarn = false;
        }
    }

    private IEnumerator DriveEarn()
    {
        StartDriveEarn = true;
        // Player is read afresh on each round, so a replaced car is followed. LateUpdate returns
        // early without a live car, so this test is what ends the routine then. Payment comes
        // before the wait: 9 seconds at speed pay at about 0, 4 and 8 seconds, 150 in all.
        while (Player is { IsDestroyed: false } car && car.Speed > 50f)
        {
            Money = Wallet.Add(FastDrivingReward, Money);
            economicScript?.RefreshGlobalMoney();
            Log.Info("Car is above 50 km/h! Function called!");
            yield return FastDrivingWait;
        }
        StartDriveEarn = false;
    }

    private void OnGround(float speed)
    {
        // True on the first grounded frame after a counted jump. HideJump is set below, so later
        // grounded frames don't pay again.
        if (!HideJump)
        {
            DisableAirTime();
        }
        CarJumpingNow = false;
        HideJump = true;
        IsCarStatic = speed <= 2f;
        if (tuningLoader is { IsTentAvailable: true })
        {
            TentButton?.SetActive(IsCarStatic);
        }
        FadeOverlay(speed);
    }

    private bool IsRolledOver()
    {
        float roll = Player!.Transform.EulerAngles.Z;
        // With angles from 0 to 360 the limits are uneven: more than 80 degrees one way, or more
        // than 60 the other. A roll of 290 counts, 310 does not.
        return roll > 80f && roll < 300f;
    }

    private void OnRoof(float speed)
    {
        // At 50 or less the jump state stays untouched, and a counted jump waits for its payment.
        if (speed <= 50f)
        {
            return;
        }
        if (!HideJump)
        {
            DisableAirTime();
        }
        CarJumpingNow = false;
        HideJump = true;
    }

    /// <summary>
    /// Counts one dollar per airborne frame above speed 50, once the cooldown has run out. From a
    /// cooldown of 30, frames 1 to 29 only count down and frame 30 sets Price to 1; a jump of 50
    /// such frames ends at 21.
    /// </summary>
    private void InAir(float speed)
    {
        if (speed <= 50f)
        {
            return;
        }
        if (!ShowJump)
        {
            cooldown--;
            if (cooldown != 0)
            {
                return;
            }
        }
        if (ShowJump && cooldown != 0)
        {
            return;
        }
        CountAirTime();
        Price++;
        if (CarJumpMoney is not null)
        {
            CarJumpMoney.Value = MoneyLabels.For(Price);
        }
        CarJumpingNow = true;
        ShowJump = true;
    }

    private void FadeOverlay(float speed)
    {
        if (DirtEffect is null)
        {
            return;
        }
        var target = speed > 80f ? newColor : oldColor;
        // Moves by a share of the remaining difference, so the fade slows as it nears the target.
        // The clamp keeps a long frame from overshooting.
        float t = Mathx.Clamp01(fadeTime * Time.DeltaTime);
        var colour = DirtEffect.Color;
        DirtEffect.Color = new Color(
            colour.R + (target.R - colour.R) * t,
            colour.G + (target.G - colour.G) * t,
            colour.B + (target.B - colour.B) * t,
            colour.A + (target.A - colour.A) * t);
    }

    /// <summary>
    /// The overheating notice comes on above 110 and goes off below 90; between them it keeps its
    /// state, so it doesn't flicker around one limit.
    /// </summary>
    private void UpdateEngineTemperature()
    {
        float h = Player!.EngineHeat;
        heat = h;
        if (h > 110f)
        {
            Player.KillEngine();
            EngineOverheat?.SetActive(true);
            SetColour(EngineTemperature, UiTheme.AlarmRed);
        }
        if (h < 90f)
        {
            EngineOverheat?.SetActive(false);
        }
        // Read again because the engine may just have been killed.
        h = Player.EngineHeat;
        if (h < 80f)
        {
            SetColour(EngineTemperature, UiTheme.WarningYellow);
            OverHeatFanGUI?.SetActive(true);
        }
        // Must follow the test for 80, which is also true here: at 70 both run and this one wins,
        // while at 77 the icon stays yellow with the fan shown.
        if (h < 75f)
        {
            SetColour(EngineTemperature, UiTheme.DimWhite);
            OverHeatFanGUI?.SetActive(false);
        }
    }

    /// <summary>
    /// The order of the tests matters, as the last colour set wins. At 0.5 the low-fuel branch
    /// hides its notice and dims the icon, then the final test turns it red and shows the empty
    /// notice. At exactly 10 neither low-fuel test applies, so that notice keeps its state.
    /// </summary>
    private void UpdateFuel()
    {
        var car = Player!;
        fuel = car.FuelTank;
        if (fuel >= 62f)
        {
            FuelTankFull?.SetActive(true);
            SetColour(MiniFuelTankIcon, UiTheme.DimWhite);
        }
        else
        {
            FuelTankFull?.SetActive(false);
        }
        fuel = car.FuelTank;
        if (fuel < 1f)
        {
            FuelTankLow?.SetActive(false);
            SetColour(MiniFuelTankIcon, UiTheme.DimWhite);
        }
        else if (fuel < 10f)
        {
            FuelTankLow?.SetActive(true);
            SetColour(MiniFuelTankIcon, UiTheme.AlarmRed);
        }
        fuel = car.FuelTank;
        if (fuel > 10f)
        {
            FuelTankLow?.SetActive(false);
            SetColour(MiniFuelTankIcon, UiTheme.DimWhite);
        }
        fuel = car.FuelTank;
        if (fuel <= 1f)
        {
            FuelTankEmpty?.SetActive(true);
            SetColour(MiniFuelTankIcon, UiTheme.AlarmRed);
        }
        else
        {
            FuelTankEmpty?.SetActive(false);
        }
    }

    private static void SetColour(Image? image, Color colour)
    {
        if (image is not null)
        {
            image.Color = colour;
        }
    }
}
