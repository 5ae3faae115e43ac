using System;
using DustRoads.Engine;
using DustRoads.Game.Garage;

namespace DustRoads.Game.Scenes.TuningScene;

/// <summary>
/// Opens the garage on another screen when DUSTROADS_GARAGE_SCREEN names one (catalogue, owned: the first car bought, notmoney, tracks, loading,
/// or drive: buy the first track if need be and start it), so each screen can be photographed; without the variable
/// the garage opens on its main menu.
/// </summary>
public sealed class GarageStartScreen : Behaviour
{
    /// <summary>The environment variable read.</summary>
    public const string Variable = "DUSTROADS_GARAGE_SCREEN";

    public GarageMenu Menu { get; set; } = null!;

    protected override void Start()
    {
        string? screen = Environment.GetEnvironmentVariable(Variable);
        switch (screen?.Trim().ToLowerInvariant())
        {
            case "catalogue":
                Menu.ShowCatalogue();
                break;
            case "owned":
                Menu.ShowCatalogue();
                Menu.Cars!.BuyFunc();
                break;
            case "notmoney":
                Menu.ShowCatalogue();
                Menu.Cars!.SetCarFromList(Menu.Cars.TotalCar - 1);
                Menu.Cars.BuyFunc();
                break;
            case "tracks":
                Menu.ShowTracks();
                break;
            case "drive":
                Menu.ShowTracks();
                if (!Menu.Tracks!.Shown.unlocked)
                {
                    Menu.Tracks.BuyFunc();
                }
                Menu.StartDrive();
                break;
            case "loading":
                Menu.ShowTracks();
                var first = Menu.Tracks!.track[0];
                Menu.LoadingTrackName!.Value = first.name;
                Menu.LoadingPicture!.Texture = first.image;
                Menu.LoadingScreenUI!.SetActive(true);
                break;
        }
    }
}
