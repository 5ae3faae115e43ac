namespace DustRoads.Game.PlayerCar;

/// <summary>Names of driving-HUD objects that components made from templates at run time look up by name.</summary>
public static class HudNames
{
    /// <summary>The vehicle HUD canvas.</summary>
    public const string VehicleCanvas = "VehicleCanvas";

    /// <summary>The scene object carrying the wallet display and the player-car component.</summary>
    public const string GameManager = "GameManager";
}
