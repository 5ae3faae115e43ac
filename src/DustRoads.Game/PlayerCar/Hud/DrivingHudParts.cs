using System.Collections.Generic;
using DustRoads.Engine;
using DustRoads.Game.Foundation;

namespace DustRoads.Game.PlayerCar.Hud;

/// <summary>The pieces of a built driving HUD that the scene composer hands to the components that drive them.</summary>
public sealed class DrivingHudParts
{
    /// <summary>The HUD canvas, named <see cref="HudNames.VehicleCanvas"/>.</summary>
    public required Canvas Canvas { get; init; }

    /// <summary>The full-screen speed overlay.</summary>
    public required Image Overlay { get; init; }

    /// <summary>The money counter's label.</summary>
    public required Text MoneyText { get; init; }

    /// <summary>The money counter's flourish, with the state <see cref="EconomicScript.RefreshState"/>.</summary>
    public required Animator MoneyAnim { get; init; }

    /// <summary>The speed dial.</summary>
    public required SpeedReadout Speed { get; init; }

    /// <summary>Engine temperature icon.</summary>
    public required Image EngineTemperature { get; init; }

    /// <summary>Cooling-fan icon.</summary>
    public required GameObject CoolingFan { get; init; }

    /// <summary>Overheating notice.</summary>
    public required GameObject EngineOverheat { get; init; }

    /// <summary>Small fuel icon.</summary>
    public required Image FuelIcon { get; init; }

    /// <summary>Full-tank notice.</summary>
    public required GameObject FuelFull { get; init; }

    /// <summary>Low-fuel notice.</summary>
    public required GameObject FuelLow { get; init; }

    /// <summary>Empty-tank notice.</summary>
    public required GameObject FuelEmpty { get; init; }

    /// <summary>Jump reward panel.</summary>
    public required GameObject JumpPanel { get; init; }

    /// <summary>Jump reward amount.</summary>
    public required Text JumpMoney { get; init; }

    /// <summary>The tent button (shown when the tent roof is fitted and the car stands still).</summary>
    public required Button TentButton { get; init; }

    /// <summary>The repair button (shown by the repair stations).</summary>
    public required Button RepairButton { get; init; }

    /// <summary>The back-to-garage button.</summary>
    public required Button GarageButton { get; init; }

    /// <summary>The pause button.</summary>
    public required Button PauseButton { get; init; }

    /// <summary>The warning that the car is leaving the play ground.</summary>
    public required GameObject BoundaryWarning { get; init; }

    /// <summary>The damage indicators (front, rear, left, right, roof), transparent while undamaged.</summary>
    public required List<Image> DamageParts { get; init; }

    /// <summary>The on-screen driving controls.</summary>
    public required List<VirtualInputButton> Controls { get; init; }

    /// <summary>Hands the HUD's pieces to the player-car component.</summary>
    public void WireTo(PlayerFunctions functions)
    {
        functions.MainCanvas = Canvas.GameObject;
        functions.DirtEffect = Overlay;
        functions.EngineTemperature = EngineTemperature;
        functions.OverHeatFanGUI = CoolingFan;
        functions.EngineOverheat = EngineOverheat;
        functions.MiniFuelTankIcon = FuelIcon;
        functions.FuelTankFull = FuelFull;
        functions.FuelTankLow = FuelLow;
        functions.FuelTankEmpty = FuelEmpty;
        functions.CarJumpEarn = JumpPanel;
        functions.CarJumpMoney = JumpMoney;
        functions.TentButton = TentButton.GameObject;
        functions.FixCarButton = RepairButton.GameObject;
    }
}
