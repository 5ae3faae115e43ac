/*
 * Pins the exact strings that SaveKeys produces, because a save written under one spelling can't
 * be found under another. A row pairs the expected key with a plain description, and Build turns
 * that description into the SaveKeys call whose result is compared.
 */
namespace DustRoads.Engine.Tests.Storage;

public sealed class SaveKeysTests
{
    /// <summary>
    /// The number leads some keys ("12HoodSelected") and ends others ("Plate12"), so the rows cover
    /// both shapes. Index 0 gives the bare "HighestSpeedCam", while index 5 gives
    /// "HighestSpeedCam5".
    /// </summary>
    [Theory]
    [InlineData("1CarUnlocked", "car 1")]
    [InlineData("10CarUnlocked", "car 10")]
    [InlineData("12HoodSelected", "hood of car 12")]
    [InlineData("0neonR", "neon of car 0")]
    [InlineData("Plate_Text12", "plate text of car 12")]
    [InlineData("Plate12", "plate style of car 12")]
    [InlineData("WindShield_Decal12", "decal of car 12")]
    [InlineData("Roadster_Hood_3", "hood 3 of the Roadster")]
    [InlineData("Roadster_Hood_13", "hood 13 of the Roadster")]
    [InlineData("Roadster_FrontCamber", "front camber of the Roadster")]
    [InlineData("2TrackUnlocked", "track 2 bought")]
    [InlineData("2TrackScore", "track 2 score")]
    [InlineData("HighestSpeedCam", "first speed camera")]
    [InlineData("HighestSpeedCam5", "sixth speed camera")]
    // Car 1 and car 10 must never share a key, nor hood 3 and hood 13.
    public void Builds_the_key_the_game_saves_under(string expected, string what) =>
        Assert.Equal(expected, Build(what));

    /// <summary>
    /// The last arm serves "sixth speed camera" but also catches a description with no arm of its
    /// own, so a new row needs its arm added here or it is compared with the key for index 5.
    /// </summary>
    private static string Build(string what) => what switch
    {
        "car 1" => SaveKeys.ForCar(1, "CarUnlocked"),
        "car 10" => SaveKeys.ForCar(10, "CarUnlocked"),
        "hood of car 12" => SaveKeys.ForCar(12, "HoodSelected"),
        "neon of car 0" => SaveKeys.ForCar(0, "neonR"),
        "plate text of car 12" => SaveKeys.PlateText(12),
        "plate style of car 12" => SaveKeys.Plate(12),
        "decal of car 12" => SaveKeys.WindShieldDecal(12),
        "hood 3 of the Roadster" => SaveKeys.ForCarName("Roadster", "_Hood_", 3),
        "hood 13 of the Roadster" => SaveKeys.ForCarName("Roadster", "_Hood_", 13),
        "front camber of the Roadster" => SaveKeys.ForCarName("Roadster", "_FrontCamber"),
        "track 2 bought" => SaveKeys.TrackUnlocked(2),
        "track 2 score" => SaveKeys.TrackScore(2),
        "first speed camera" => SaveKeys.HighestSpeedCamFor(0),
        _ => SaveKeys.HighestSpeedCamFor(5),
    };
}
