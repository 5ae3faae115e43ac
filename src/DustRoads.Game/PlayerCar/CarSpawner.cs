using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Vehicle;

namespace DustRoads.Game.PlayerCar;

/// <summary>Puts the selected car at the chosen spawn point when the driving scene opens, and repairs it by replacing it with a fresh copy at the same pose. Every spawn is announced through <see cref="PlayerCar.Changed"/>.</summary>
public sealed class CarSpawner : Behaviour
{
    /// <summary>Seconds after a repair during which stations do not offer the repair button.</summary>
    public const float RepairLockSeconds = 10f;

    private int ObjToSpawn;
    private int SpawnIndex;

    /// <summary>Spawn points; each gives a world position and rotation.</summary>
    public List<GameObject> SpawnPoints { get; set; } = [];

    /// <summary>The car templates in catalogue order: entry i is catalogue car i.</summary>
    public List<Prefab> ObjSelected { get; set; } = [];

    /// <summary>The HUD's damage indicators, cleared on repair.</summary>
    public List<Image> UIParts { get; set; } = [];

    /// <summary>The visible markers of the repair stations.</summary>
    public List<GameObject> Triggers { get; set; } = [];

    /// <summary>The car copy now in the scene.</summary>
    public GameObject? Player { get; set; }

    /// <summary>Position saved for the repair.</summary>
    public Vector3 LasPos { get; set; }

    /// <summary>Rotation saved for the repair.</summary>
    public Quaternion LasRot { get; set; } = Quaternion.Identity;

    /// <summary>A pose has been saved and not yet used.</summary>
    public bool PosRotSaved { get; set; }

    /// <summary>A repair happened less than 10 seconds ago.</summary>
    public bool Fixed { get; set; }

    /// <summary>Catalogue index of the car now spawned.</summary>
    public int SpawnedCarIndex => ObjToSpawn;

    /// <summary>Index of the spawn point the drive started at.</summary>
    public int SpawnedPointIndex => SpawnIndex;

    // In Awake, so the car exists before any other component of the scene starts.
    protected override void Awake()
    {
        ObjToSpawn = SavedIndex(SaveKeys.CarSelected, ObjSelected.Count, "car templates");
        SpawnIndex = SavedIndex(SaveKeys.SpawnSelected, SpawnPoints.Count, "spawn points");
        if (ObjSelected.Count == 0 || SpawnPoints.Count == 0)
        {
            Log.Error($"CarSpawner on {Name} needs car templates and spawn points");
            return;
        }
        var point = SpawnPoints[SpawnIndex].Transform;
        Spawn(point.Position, point.Rotation);
    }

    /// <summary>Repairs the car: a fresh copy of the selected template replaces it at the same pose, the station markers hide, the damage indicators clear and stations stop offering the repair for 10 seconds.</summary>
    public void FixCar()
    {
        GetPosFix();
        if (!PosRotSaved)
        {
            return;
        }
        Destroy(Player);
        foreach (var marker in Triggers)
        {
            SetMarkerShown(marker, false);
        }
        ObjToSpawn = SavedIndex(SaveKeys.CarSelected, ObjSelected.Count, "car templates");
        Spawn(LasPos, LasRot);
        ResetDamageGUI();
        PosRotSaved = false;
        Fixed = true;
        // Each repair ends its own lock; the first one due clears it.
        Invoke(AntiSpamer, RepairLockSeconds);
    }

    /// <summary>Saves the car's world pose for the repair.</summary>
    public void GetPosFix()
    {
        if (Player is null || Player.IsDestroyed)
        {
            return;
        }
        LasPos = Player.Transform.Position;
        LasRot = Player.Transform.Rotation;
        PosRotSaved = true;
    }

    /// <summary>Makes every damage indicator fully transparent white.</summary>
    public void ResetDamageGUI()
    {
        foreach (var part in UIParts)
        {
            if (part is not null)
            {
                part.Color = new Color(1f, 1f, 1f, 0f);
            }
        }
    }

    /// <summary>Ends the repair lock.</summary>
    public void AntiSpamer()
    {
        Fixed = false;
        Log.Info("antispamer");
    }

    /// <summary>Shows or hides a station marker's renderers.</summary>
    internal static void SetMarkerShown(GameObject? marker, bool shown)
    {
        if (marker is null || marker.IsDestroyed)
        {
            return;
        }
        foreach (var renderer in marker.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.Enabled = shown;
        }
    }

    private void Spawn(Vector3 position, Quaternion rotation)
    {
        if (ObjSelected.Count == 0)
        {
            return;
        }
        Player = GameObject.Instantiate(ObjSelected[ObjToSpawn], position, rotation);
        var car = Player.GetComponent<VehicleController>();
        if (car is null)
        {
            Log.Error($"CarSpawner on {Name}: template {ObjSelected[ObjToSpawn].Name} has no VehicleController");
            return;
        }
        PlayerCar.Set(car);
    }

    // A hand-edited save must not break the drive: out-of-range indices fall back to the first entry, and the key stays as it is.
    private int SavedIndex(string key, int count, string what)
    {
        int saved = SaveStore.getInt(key, 0);
        if (saved >= 0 && saved < count)
        {
            return saved;
        }
        if (count > 0)
        {
            Log.Warning($"CarSpawner: saved \"{key}\" = {saved} is outside the {count} {what}; using 0");
        }
        return 0;
    }
}
