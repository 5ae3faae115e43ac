/*
 * Builds a small car catalogue in code and records what its selector tells the shops. Build
 * creates the objects, wires them to a CarSelector and returns the fixture; tests call it from a
 * scene's load callback. The five Shop listeners append to one shared Told list, which tests read
 * directly or through ToldShops, while ShownModel reports the car model on display.
 */
using System.Collections.Generic;
using DustRoads.Engine;
using DustRoads.Game.Garage;

namespace DustRoads.Game.Tests.Garage;

/// <summary>A catalogue of three cars (prices 1000, 2000, 3000) with its labels, buttons, bars and five listening shops.</summary>
internal sealed class CatalogueFixture
{
    /// <summary>
    /// Its length sets the number of cars and models. Tests also use literal prices and wrap
    /// points, so changing an entry or adding one means changing them too.
    /// </summary>
    public static readonly int[] Prices = [1000, 2000, 3000];

    public CarSelector Selector { get; private set; } = null!;

    public Text Locked { get; private set; } = null!;

    public Text Price { get; private set; } = null!;

    public Text Name { get; private set; } = null!;

    public Text MoneyText { get; private set; } = null!;

    public GameObject Buy { get; private set; } = null!;

    public GameObject Select { get; private set; } = null!;

    public GameObject NotMoney { get; private set; } = null!;

    public Slider TorqueBar { get; private set; } = null!;

    public GameObject[] Models { get; private set; } = [];

    /// <summary>Every shop told, in order: (shop name, car index, game time).</summary>
    public List<(string Shop, int Car, float Time)> Told { get; } = [];

    public static CatalogueFixture Build(float latency = 0f, bool autoBuy = true, bool emptyColorShop = false)
    {
        var f = new CatalogueFixture();
        var root = new GameObject("Catalogue");
        // Keeps the source silent until the selector plays something, so a test that finds it
        // playing knows the selector started it.
        root.AddComponent<AudioSource>().PlayOnAwake = false;
        f.Models = new GameObject[Prices.Length];
        var cars = new DustRoads.Game.Garage.Cars[Prices.Length];
        for (int i = 0; i < Prices.Length; i++)
        {
            f.Models[i] = new GameObject("Model " + i);
            // Torque is 20, 40 and 60 for cars 0 to 2, which gives the stat bar a different target
            // for each car.
            cars[i] = new DustRoads.Game.Garage.Cars { name = "Car " + i, carObj = f.Models[i], price = Prices[i], Torque = 20f * (i + 1) };
        }
        f.Locked = Label(root, "Locked");
        f.Price = Label(root, "Price");
        f.Name = Label(root, "Name");
        f.MoneyText = Label(root, "Money");
        f.Buy = new GameObject("Buy", root.Transform);
        f.Select = new GameObject("Select", root.Transform);
        f.NotMoney = new GameObject("NotMoney", root.Transform);
        // Starts hidden, so that a refused purchase can be seen to open it.
        f.NotMoney.SetActive(false);
        f.TorqueBar = new GameObject("Torque", root.Transform).AddComponent<Slider>();
        f.TorqueBar.MaxValue = 100f;

        var selector = root.AddComponent<CarSelector>();
        selector.car = cars;
        selector.Locked = f.Locked;
        selector.CarPrice = f.Price;
        selector.CarName = f.Name;
        selector.MoneyText = f.MoneyText;
        selector.Buy = f.Buy;
        selector.Select = f.Select;
        selector.NotMoney = f.NotMoney;
        selector.CarTorqueUI = f.TorqueBar;
        selector.ButtonSound = Clip("Click");
        selector.BuySound = Clip("Chime");
        selector.NotMoneySound = Clip("Buzz");
        selector.AutoBuyCar = autoBuy;
        selector.LatencyTime = latency;
        // All the shops write to the same list, which keeps the order of calls across them as well
        // as within each.
        selector.DetailsScript = new Shop("Details", f.Told);
        selector.ColorScript = emptyColorShop ? null : new Shop("Color", f.Told);
        selector.BodyScript = new Shop("Body", f.Told);
        selector.PerformanceScript = new Shop("Performance", f.Told);
        selector.DecalsSystemScript = new Shop("Decals", f.Told);
        f.Selector = selector;
        return f;
    }

    /// <summary>
    /// Gives the index of the one active model, or -1 if none is active.
    /// </summary>
    public int ShownModel()
    {
        int shown = -1;
        for (int i = 0; i < Models.Length; i++)
        {
            if (Models[i].ActiveSelf)
            {
                // A second active model fails here, because shown already holds the index of the
                // first.
                Assert.Equal(-1, shown);
                shown = i;
            }
        }
        return shown;
    }

    /// <summary>
    /// Reduces the record to shop names in calling order, for tests where the car and the time do
    /// not matter.
    /// </summary>
    public string[] ToldShops()
    {
        var names = new string[Told.Count];
        for (int i = 0; i < Told.Count; i++)
        {
            names[i] = Told[i].Shop;
        }
        return names;
    }

    private static Text Label(GameObject root, string name) => new GameObject(name, root.Transform).AddComponent<Text>();

    /// <summary>
    /// The samples are all zero; tests tell the clips apart by name only.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[64], 44100, 1);

    private sealed class Shop(string name, List<(string, int, float)> told) : ICarSelectedListener
    {
        /// <summary>
        /// Stamps the game time at the moment of the call, which lets a test measure the delay
        /// between shops.
        /// </summary>
        public void SetCarSelected(int carIndex) => told.Add((name, carIndex, Time.GameTime));
    }
}
