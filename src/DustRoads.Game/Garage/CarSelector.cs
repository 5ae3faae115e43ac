using System.Collections;
using DustRoads.Engine;
using DustRoads.Game.Foundation;
using DustRoads.Game.Garage.Loaders;

namespace DustRoads.Game.Garage;

/// <summary>
/// The garage's car catalogue: shows one car at a time with its name, stat bars, price and bought state, sells cars,
/// records the car to drive ("CarSelected"), and tells the shops which car is shown.
/// </summary>
public sealed class CarSelector : Behaviour
{
    /// <summary>Text of the bought-state label for a car not bought.</summary>
    public const string LockedText = "Locked";

    /// <summary>Text of the bought-state label for a bought car.</summary>
    public const string UnlockedText = "Unlocked";

    /// <summary>The catalogue, in car index order.</summary>
    public Cars[] car { get; set; } = [];

    /// <summary>The left and right arrow keys browse while set (the garage sets it while the catalogue screen is open).</summary>
    public bool CanKeyboardChange { get; set; }

    // Bought-state, name and price labels.
    public Text? Locked { get; set; }

    public Text? CarName { get; set; }

    public Text? CarPrice { get; set; }

    // Buy button, select button, not-enough-money panel.
    public GameObject? Buy { get; set; }

    public GameObject? Select { get; set; }

    public GameObject? NotMoney { get; set; }

    // The five stat bars.
    public Slider? CarTorqueUI { get; set; }

    public Slider? CarHpUI { get; set; }

    public Slider? CarBrakeUI { get; set; }

    public Slider? CarNitroUI { get; set; }

    public Slider? CarClutchUI { get; set; }

    /// <summary>Index of the car shown now (the browsing index; the saved "CarSelected" changes only on select).</summary>
    public int CarSelected { get; set; }

    /// <summary>Number of cars, taken from <see cref="car"/> on creation.</summary>
    public int TotalCar { get; set; }

    /// <summary>The balance assumed while the save holds no "Money".</summary>
    public int StartMoney { get; set; } = GameDefaults.StartMoney;

    /// <summary>The balance as last read from the save.</summary>
    public int Money { get; set; } = 5000;

    /// <summary>The money display.</summary>
    public Text? MoneyText { get; set; }

    /// <summary>Plays the interface sounds; the audio source on this object, found on creation.</summary>
    public AudioSource? AuSource { get; set; }

    public AudioClip? ButtonSound { get; set; }

    public AudioClip? BuySound { get; set; }

    public AudioClip? NotMoneySound { get; set; }

    // The shops told about the shown car; empty ones are skipped.
    public ICarSelectedListener? ColorScript { get; set; }

    public ICarSelectedListener? BodyScript { get; set; }

    public ICarSelectedListener? PerformanceScript { get; set; }

    public ICarSelectedListener? DetailsScript { get; set; }

    public ICarSelectedListener? DecalsSystemScript { get; set; }

    /// <summary>A successful purchase also selects the car.</summary>
    public bool AutoBuyCar { get; set; } = true;

    /// <summary>When not 0, the shops are told one after another, this many seconds apart.</summary>
    public float LatencyTime { get; set; }

    /// <summary>The car shown now.</summary>
    public Cars Shown => car[CarSelected];

    protected override void Awake()
    {
        TotalCar = car.Length;
        AuSource = GetComponent<AudioSource>();
        StartLoad();
    }

    protected override void Update()
    {
        if (TotalCar == 0)
        {
            return;
        }
        EaseBars();
        if (CanKeyboardChange)
        {
            if (Input.GetKeyDown(KeyCode.LeftArrow))
            {
                Previous();
            }
            else if (Input.GetKeyDown(KeyCode.RightArrow))
            {
                Next();
            }
        }
    }

    /// <summary>Loads the saved selection and bought flags, then refreshes.</summary>
    public void StartLoad()
    {
        CarSelected = SavedCar();
        for (int i = 0; i < TotalCar; i++)
        {
            car[i].Unlocked = SaveStore.getInt(SaveKeys.ForCar(i, "CarUnlocked")) == 1;
        }
        UpdateAllValues();
    }

    /// <summary>Shows the current car's model, labels, buttons and the balance.</summary>
    public void UpdateAllValues()
    {
        if (TotalCar == 0)
        {
            return;
        }
        ShowOnlyCurrentModel();
        var shown = car[CarSelected];
        if (!shown.Unlocked)
        {
            SetText(Locked, LockedText);
            SetText(CarPrice, Wallet.Format(shown.price));
            Buy?.SetActive(true);
            Select?.SetActive(false);
        }
        else
        {
            SetText(Locked, UnlockedText);
            SetText(CarPrice, string.Empty);
            Select?.SetActive(true);
            Buy?.SetActive(false);
        }
        SetText(CarName, shown.name);
        Money = Wallet.Read(StartMoney);
        SetText(MoneyText, Wallet.Format(Money));
    }

    /// <summary>Shows the next car (car 0 after the last) and tells the shops.</summary>
    public void Next()
    {
        PlaySound(ButtonSound);
        CarSelected = CarSelected + 1 >= TotalCar ? 0 : CarSelected + 1;
        UpdateAllValues();
        TellShops();
    }

    /// <summary>Shows the previous car (the last before car 0) and tells the shops.</summary>
    public void Previous()
    {
        PlaySound(ButtonSound);
        CarSelected = CarSelected - 1 < 0 ? TotalCar - 1 : CarSelected - 1;
        UpdateAllValues();
        TellShops();
    }

    /// <summary>Shows car i (a valid index from a car list) and tells the shops.</summary>
    public void SetCarFromList(int i)
    {
        CarSelected = i;
        UpdateAllValues();
        TellShops();
    }

    /// <summary>Buys the shown car when the balance covers its price; otherwise shows the not-enough-money panel.</summary>
    public void BuyFunc()
    {
        var shown = car[CarSelected];
        if (!Wallet.TrySpend(Money, shown.price, out int left))
        {
            NotMoney?.SetActive(true);
            PlaySound(NotMoneySound);
        }
        else
        {
            Money = left;
            shown.Unlocked = true;
            SaveStore.setInt(SaveKeys.ForCar(CarSelected, "CarUnlocked"), 1);
            Buy?.SetActive(false);
            Select?.SetActive(true);
            if (AutoBuyCar)
            {
                SelectFunc();
            }
            PlaySound(BuySound);
        }
        UpdateAllValues();
    }

    /// <summary>Makes the shown car the car to drive.</summary>
    public void SelectFunc()
    {
        PlaySound(ButtonSound);
        SaveStore.setInt(SaveKeys.CarSelected, CarSelected);
        UpdateAllValues();
    }

    /// <summary>Drops the browsing: shows the saved car again and tells the shops.</summary>
    public void BackFunc()
    {
        PlaySound(ButtonSound);
        CarSelected = SavedCar();
        UpdateAllValues();
        TellShops();
    }

    /// <summary>The not-enough-money panel's button: the click only (the layout hides the panel).</summary>
    public void NotMoneyBack() => PlaySound(ButtonSound);

    /// <summary>Any other button: the click only.</summary>
    public void genBut() => PlaySound(ButtonSound);

    /// <summary>Tells every shop the shown car at once: wheel geometry, paint, body, performance, livery.</summary>
    public void SetToTuningCarSelectedVOID()
    {
        DetailsScript?.SetCarSelected(CarSelected);
        ColorScript?.SetCarSelected(CarSelected);
        BodyScript?.SetCarSelected(CarSelected);
        PerformanceScript?.SetCarSelected(CarSelected);
        DecalsSystemScript?.SetCarSelected(CarSelected);
    }

    /// <summary>Tells the shops one after another, <see cref="LatencyTime"/> apart; each hears the car shown at that moment.</summary>
    public IEnumerator SetToTuningCarSelected()
    {
        yield return new WaitForSeconds(LatencyTime);
        DetailsScript?.SetCarSelected(CarSelected);
        yield return new WaitForSeconds(LatencyTime);
        ColorScript?.SetCarSelected(CarSelected);
        yield return new WaitForSeconds(LatencyTime);
        BodyScript?.SetCarSelected(CarSelected);
        yield return new WaitForSeconds(LatencyTime);
        PerformanceScript?.SetCarSelected(CarSelected);
        DecalsSystemScript?.SetCarSelected(CarSelected);
    }

    private void TellShops()
    {
        if (LatencyTime == 0f)
        {
            SetToTuningCarSelectedVOID();
        }
        else
        {
            StartCoroutine(SetToTuningCarSelected());
        }
    }

    // The saved car, or car 0 (with a warning, the key untouched) when a hand-edited save names none of ours.
    private int SavedCar() => SavedIndex.Within(SaveStore.getInt(SaveKeys.CarSelected), TotalCar, SaveKeys.CarSelected, nameof(CarSelector));

    private void ShowOnlyCurrentModel()
    {
        for (int i = 0; i < TotalCar; i++)
        {
            car[i].carObj?.SetActive(false);
        }
        car[CarSelected].carObj?.SetActive(true);
    }

    private void EaseBars()
    {
        float t = Mathx.Clamp01(3f * Time.DeltaTime);
        var shown = car[CarSelected];
        Ease(CarTorqueUI, shown.Torque, t);
        Ease(CarHpUI, shown.HorsePower, t);
        Ease(CarBrakeUI, shown.BrakeTorque, t);
        Ease(CarNitroUI, shown.Nitro, t);
        Ease(CarClutchUI, shown.Clutch, t);
    }

    private static void Ease(Slider? bar, float target, float t)
    {
        if (bar is not null)
        {
            bar.Value += (target - bar.Value) * t;
        }
    }

    private void PlaySound(AudioClip? clip) => InterfaceSound.Play(AuSource, clip);

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }
}
