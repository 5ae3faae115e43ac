using System.Globalization;

namespace DustRoads.Engine;

/// <summary>Builds the save store's keys so no component glues them by hand: indices in invariant decimal (no sign for valid indices, no leading zeros) and the fixed keys by name.</summary>
public static class SaveKeys
{
    public const string Money = "Money";
    public const string CarSelected = "CarSelected";
    public const string SpawnSelected = "SpawnSelected";
    public const string LastOpenedDate = "LastOpenedDate";
    public const string HighestSpeedCam = "HighestSpeedCam";
    public const string BestTime = "BestTime";
    public const string LastTime = "LastTime";
    public const string UnitsIndicator = "UnitsIndicator";
    public const string CarShadowSet = "CarShadowSet";
    public const string CarDamageSet = "CarDamageSet";
    public const string CarPhysicsGuiSet = "CarPhysicsGuiSet";
    public const string PostSet = "PostSet";
    public const string GraphicSet = "GraphicSet";
    public const string Bloom = "Bloom";
    public const string Resolution = "Resolution";
    public const string DPIfactor = "DPIfactor";
    public const string Quality = "Quality";
    public const string FullScreen = "FullScreen";
    public const string PLayerName = "PLayerName";
    public const string TuningIndex = "TuningIndex";
    public const string RaceIndex = "RaceIndex";
    public const string MusicVolume = "MusicVolume";

    // The advertising package's keys.
    public const string UserConsent = "UserConsent";
    public const string CcpaConsent = "CcpaConsent";
    public const string RemoveAds = "RemoveAds";

    /// <summary>The speed-camera record key: "HighestSpeedCam" for camera 0 (the first, without a digit), "HighestSpeedCam1" to "HighestSpeedCam5" for the others.</summary>
    public static string HighestSpeedCamFor(int camera) => camera == 0 ? HighestSpeedCam : HighestSpeedCam + IndexText(camera);

    /// <summary>A per-car key with the car index first: ForCar(3, "CarUnlocked") is "3CarUnlocked".</summary>
    public static string ForCar(int carIndex, string suffix) => IndexText(carIndex) + suffix;

    /// <summary>"Plate_Text" followed by the car index.</summary>
    public static string PlateText(int carIndex) => "Plate_Text" + IndexText(carIndex);

    /// <summary>"Plate" followed by the car index.</summary>
    public static string Plate(int carIndex) => "Plate" + IndexText(carIndex);

    /// <summary>"WindShield_Decal" followed by the car index.</summary>
    public static string WindShieldDecal(int carIndex) => "WindShield_Decal" + IndexText(carIndex);

    /// <summary>A per-car key by car name: ForCarName("Roadster", "_FrontCamber") is "Roadster_FrontCamber".</summary>
    public static string ForCarName(string carName, string token) => carName + token;

    /// <summary>A per-car part or stage key: ForCarName("Roadster", "_Hood_", 3) is "Roadster_Hood_3".</summary>
    public static string ForCarName(string carName, string token, int index) => carName + token + IndexText(index);

    /// <summary>t + "TrackUnlocked".</summary>
    public static string TrackUnlocked(int trackIndex) => IndexText(trackIndex) + "TrackUnlocked";

    /// <summary>t + "TrackScore".</summary>
    public static string TrackScore(int trackIndex) => IndexText(trackIndex) + "TrackScore";

    /// <summary>An index in decimal, the same on every machine whatever its language settings.</summary>
    public static string IndexText(int index) => index.ToString(CultureInfo.InvariantCulture);
}
