using System;
using System.Globalization;
using DustRoads.Engine;
using DustRoads.Vehicle;

namespace DustRoads.Game.PlayerCar.Hud;

/// <summary>The speed dial: the player car's speed in the chosen unit, as a number and a sweeping arc.</summary>
public sealed class SpeedReadout : Behaviour
{
    private const int CachedNumbers = 500;
    private static readonly string[] Numbers = BuildNumbers();

    private VehicleController? car;
    private int shown = -1;

    /// <summary>The number.</summary>
    public Text? Value { get; set; }

    /// <summary>The unit label ("km/h" or "mph").</summary>
    public Text? Unit { get; set; }

    /// <summary>The arc filled with speed; its fill runs over the open ring's three quarters.</summary>
    public Image? Arc { get; set; }

    /// <summary>Speed at which the arc is full, in the shown unit.</summary>
    public float FullScaleSpeed { get; set; } = 200f;

    protected override void OnEnable()
    {
        PlayerCar.Changed += Follow;
        VehicleSettings.Changed += ShowUnit;
        car = PlayerCar.Current;
        ShowUnit();
    }

    protected override void OnDisable()
    {
        PlayerCar.Changed -= Follow;
        VehicleSettings.Changed -= ShowUnit;
    }

    protected override void LateUpdate()
    {
        float speed = car is { IsDestroyed: false } ? car.DisplaySpeed : 0f;
        int rounded = Math.Clamp((int)MathF.Round(speed), 0, CachedNumbers - 1);
        if (rounded != shown && Value is not null)
        {
            shown = rounded;
            Value.Value = Numbers[rounded];
        }
        if (Arc is not null)
        {
            // The ring's gap spans the first and last eighth of the sweep from straight down.
            Arc.FillAmount = 0.125f + 0.75f * Mathx.Clamp01(speed / FullScaleSpeed);
        }
    }

    private void Follow(VehicleController next) => car = next;

    private void ShowUnit()
    {
        if (Unit is not null)
        {
            Unit.Value = VehicleSettings.SpeedUnitLabel;
        }
    }

    private static string[] BuildNumbers()
    {
        var numbers = new string[CachedNumbers];
        for (int i = 0; i < numbers.Length; i++)
        {
            numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        }
        return numbers;
    }
}
