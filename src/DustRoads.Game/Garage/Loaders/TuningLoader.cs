using System.Collections.Generic;
using DustRoads.Engine;

namespace DustRoads.Game.Garage.Loaders;

/// <summary>Shows the body and interior parts the garage fitted to this car, and its plate text, when the car is created. Roof part 5 is the roof tent.</summary>
public sealed class TuningLoader : Behaviour
{
    /// <summary>Roof index of the roof tent.</summary>
    public const int TentRoof = 5;

    /// <summary>The plate text of a car with none saved.</summary>
    public const string DefaultPlate = "ZAVO";

    /// <summary>The car's catalogue index.</summary>
    public int CarNumber { get; set; }

    // The driving car's part models per category, in the shop's order for this car.
    public List<GameObject> FrontBumpers { get; set; } = [];

    public List<GameObject> RearBumpers { get; set; } = [];

    public List<GameObject> SideSkirts { get; set; } = [];

    public List<GameObject> Hoods { get; set; } = [];

    public List<GameObject> Roofs { get; set; } = [];

    public List<GameObject> RoofLight { get; set; } = [];

    public List<GameObject> Interior { get; set; } = [];

    public List<GameObject> SteeringWheel { get; set; } = [];

    public List<GameObject> IntPerfum { get; set; } = [];

    public List<GameObject> IntToy { get; set; } = [];

    // Wheel models per position; entry i of each list is wheel set i.
    public List<GameObject> WheelFR { get; set; } = [];

    public List<GameObject> WheelRR { get; set; } = [];

    public List<GameObject> WheelFL { get; set; } = [];

    public List<GameObject> WheelRL { get; set; } = [];

    /// <summary>Whether the saved plate text is applied.</summary>
    public bool LoadPlate { get; set; } = true;

    /// <summary>The text on the licence plate.</summary>
    public TextMesh? PlateText { get; set; }

    // The fitted indices as loaded, in category order.
    public int FrontBumperSelected { get; set; }

    public int RearBumperSelected { get; set; }

    public int SideSkirtSelected { get; set; }

    public int HoodSelected { get; set; }

    public int RoofSelected { get; set; }

    public int RoofLightsSelected { get; set; }

    public int InteriorSelected { get; set; }

    public int SteeringWheelSelected { get; set; }

    public int InteriorPerfumsSelected { get; set; }

    public int InteriorToySelected { get; set; }

    public int WheelSelected { get; set; }

    /// <summary>The plate text as loaded.</summary>
    public string PlateTextLoaded { get; set; } = "null";

    /// <summary>Whether the fitted roof is the roof tent; the player's car offers the tent only then.</summary>
    public bool IsTentAvailable { get; set; }

    protected override void Awake()
    {
        FrontBumperSelected = Load("FrontBumperSelected", FrontBumpers);
        RearBumperSelected = Load("RearBumperSelected", RearBumpers);
        SideSkirtSelected = Load("SideSkirtSelected", SideSkirts);
        HoodSelected = Load("HoodSelected", Hoods);
        RoofSelected = Load("RoofSelected", Roofs);
        RoofLightsSelected = Load("RoofLightsSelected", RoofLight);
        InteriorSelected = Load("InteriorSelected", Interior);
        SteeringWheelSelected = Load("SteeringWheelSelected", SteeringWheel);
        InteriorPerfumsSelected = Load("InteriorPerfumsSelected", IntPerfum);
        InteriorToySelected = Load("InteriorToySelected", IntToy);
        WheelSelected = Load("WheelSelected", WheelFL.Count == 0 ? WheelFL : ShortestWheelList());
        if (LoadPlate)
        {
            PlateTextLoaded = SaveStore.getString(SaveKeys.PlateText(CarNumber), DefaultPlate);
        }
        UpdateTuning(FrontBumperSelected, RearBumperSelected, SideSkirtSelected, HoodSelected, RoofSelected, RoofLightsSelected,
            InteriorSelected, SteeringWheelSelected, InteriorPerfumsSelected, InteriorToySelected, WheelSelected);
    }

    /// <summary>Shows the given part in each category, in category order; an empty list leaves its category alone.</summary>
    public void UpdateTuning(int FrBump, int ReBump, int SiSk, int Ho, int Ro, int RoL, int Inte, int Stw, int InP, int InTo, int whe)
    {
        ShowOnly(FrontBumpers, FrBump);
        ShowOnly(RearBumpers, ReBump);
        ShowOnly(SideSkirts, SiSk);
        ShowOnly(Hoods, Ho);
        ShowOnly(Roofs, Ro);
        IsTentAvailable = Ro == TentRoof && (Roofs.Count == 0 || Ro < Roofs.Count);
        ShowOnly(RoofLight, RoL);
        ShowOnly(Interior, Inte);
        ShowOnly(SteeringWheel, Stw);
        ShowOnly(IntPerfum, InP);
        ShowOnly(IntToy, InTo);
        if (WheelFL.Count > 0)
        {
            HideAll(WheelFR);
            HideAll(WheelFL);
            HideAll(WheelRR);
            HideAll(WheelRL);
            Show(WheelFR, whe);
            Show(WheelFL, whe);
            Show(WheelRR, whe);
            Show(WheelRL, whe);
        }
        if (LoadPlate && PlateText is not null)
        {
            PlateText.Text = PlateTextLoaded;
        }
    }

    private int Load(string suffix, List<GameObject> list)
    {
        string key = SaveKeys.ForCar(CarNumber, suffix);
        int index = SaveStore.getInt(key);
        return list.Count == 0 ? index : SavedIndex.Within(index, list.Count, key, nameof(TuningLoader));
    }

    private List<GameObject> ShortestWheelList()
    {
        var shortest = WheelFL;
        foreach (var list in (List<GameObject>[])[WheelFR, WheelRR, WheelRL])
        {
            if (list.Count < shortest.Count)
            {
                shortest = list;
            }
        }
        return shortest;
    }

    private static void ShowOnly(List<GameObject> models, int index)
    {
        if (models.Count == 0)
        {
            return;
        }
        HideAll(models);
        Show(models, index);
    }

    private static void HideAll(List<GameObject> models)
    {
        foreach (var model in models)
        {
            model.SetActive(false);
        }
    }

    private static void Show(List<GameObject> models, int index)
    {
        // A caller handing an index past the list shows nothing rather than failing the car's creation.
        if (index >= 0 && index < models.Count)
        {
            models[index].SetActive(true);
        }
    }
}
