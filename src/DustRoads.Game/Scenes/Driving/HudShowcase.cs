using DustRoads.Engine;
using DustRoads.Game.Content.Ui;

namespace DustRoads.Game.Scenes.Driving;

/// <summary>Holds the player's car in states that show every part of the HUD at once (hot engine, low fuel, a jump counting, a dented body, the boundary warning, the tent offer), then opens the pause menu, so one run gives pictures of all of it.</summary>
public sealed class HudShowcase : Behaviour
{
    private bool paused;

    /// <summary>The composed scene.</summary>
    public DrivingScene? Scene { get; set; }

    /// <summary>Seconds before the pause menu opens.</summary>
    public float PauseAfterSeconds { get; set; } = 6f;

    protected override void Start()
    {
        if (Scene is null)
        {
            return;
        }
        var parts = Scene.Hud.DamageParts;
        parts[0].Color = UiTheme.AlarmRed;
        parts[2].Color = UiTheme.WarningYellow;
    }

    protected override void Update()
    {
        if (Scene?.Functions.Player is not { IsDestroyed: false } car)
        {
            return;
        }
        // Airborne at 64 km/h as far as the HUD knows, so the jump reward counts up while the car stands at the station.
        car.PinReadings(64f, false);
        car.EngineHeat = 113f;
        car.FuelTank = 6f;
        Scene.Hud.TentButton.GameObject.SetActive(true);
        Scene.Hud.BoundaryWarning.SetActive(true);
        if (!paused && Time.GameTime >= PauseAfterSeconds)
        {
            paused = true;
            Scene.Pause.Pause();
        }
    }
}
