using DustRoads.Engine;
using DustRoads.Game.Foundation;

namespace DustRoads.Game.Shell;

/// <summary>
/// The garage's track screen: shows one track at a time with its picture, name, price, bought state and best score,
/// sells tracks, and starts a drive on a bought one ("SpawnSelected", then the loading screen).
/// </summary>
public sealed class RaceSelection : Behaviour
{
    /// <summary>State label of a track not bought.</summary>
    public const string UnownedText = "Unowned";

    /// <summary>State label of a bought track.</summary>
    public const string OwnedText = "Owned";

    private string[] bestScoreTexts = [];

    /// <summary>The tracks, in screen order (at least one).</summary>
    public Tracks[] track { get; set; } = [];

    // Name, price, bought-state and best-score labels.
    public Text? TrackName { get; set; }

    public Text? TrackPrice { get; set; }

    public Text? StateText { get; set; }

    public Text? BestScoreText { get; set; }

    /// <summary>Shows the track's picture.</summary>
    public RawImage? TrackImage { get; set; }

    // Buy button and start button; exactly one is shown.
    public GameObject? Buy { get; set; }

    public GameObject? Select { get; set; }

    /// <summary>The not-enough-money panel.</summary>
    public GameObject? NotMoney { get; set; }

    /// <summary>Index of the track shown.</summary>
    public int TrackSelected { get; set; }

    /// <summary>Number of tracks, taken from <see cref="track"/> on creation.</summary>
    public int TotalTrack { get; set; }

    /// <summary>The balance as last read; also the default while "Money" is absent.</summary>
    public int Money { get; set; } = 5000;

    /// <summary>The money display.</summary>
    public Text? MoneyText { get; set; }

    /// <summary>Interface sounds; the audio source on this object, found on creation.</summary>
    public AudioSource? AuSource { get; set; }

    public AudioClip? ButtonSound { get; set; }

    public AudioClip? BuySound { get; set; }

    public AudioClip? NotMoneySound { get; set; }

    /// <summary>Start the drive through the loading screen.</summary>
    public bool ShowLoadingScreen { get; set; } = true;

    /// <summary>The loader; the loading screen on this object, found on creation when <see cref="ShowLoadingScreen"/> is set.</summary>
    public LoadingScreen? LoadingScript { get; set; }

    /// <summary>The track shown.</summary>
    public Tracks Shown => track[TrackSelected];

    /// <summary>Whether a drive is starting (the loading screen's wait or load is under way).</summary>
    public bool IsStarting => LoadingScript is { IsLoading: true };

    protected override void Awake()
    {
        TotalTrack = track.Length;
        if (TotalTrack > 0)
        {
            SetText(TrackName, Shown.name);
            SetText(TrackPrice, Wallet.Format(Shown.price));
        }
        AuSource = GetComponent<AudioSource>();
        Load();
        if (ShowLoadingScreen)
        {
            LoadingScript = GetComponent<LoadingScreen>();
        }
        // Right from the first frame the screen is drawn, not one frame later.
        if (TotalTrack > 0)
        {
            Refresh();
        }
    }

    protected override void Update()
    {
        if (TotalTrack == 0)
        {
            return;
        }
        Refresh();
        // The keys rest while a drive starts, so the track being loaded stays the one shown.
        if (IsStarting)
        {
            return;
        }
        if (Input.GetKeyDown(KeyCode.LeftArrow))
        {
            Previous();
        }
        else if (Input.GetKeyDown(KeyCode.RightArrow))
        {
            Next();
        }
    }

    /// <summary>Shows the next track (the first after the last).</summary>
    public void Next()
    {
        PlaySound(ButtonSound);
        TrackSelected = TrackSelected + 1 >= TotalTrack ? 0 : TrackSelected + 1;
    }

    /// <summary>Shows the previous track (the last before the first).</summary>
    public void Previous()
    {
        PlaySound(ButtonSound);
        TrackSelected = TrackSelected - 1 < 0 ? TotalTrack - 1 : TrackSelected - 1;
    }

    /// <summary>Buys the shown track when the balance covers its price; otherwise shows the not-enough-money panel.</summary>
    public void BuyFunc()
    {
        var shown = Shown;
        if (!Wallet.TrySpend(Money, shown.price, out int left))
        {
            NotMoney?.SetActive(true);
            PlaySound(NotMoneySound);
            return;
        }
        Money = left;
        shown.unlocked = true;
        SaveStore.setInt(SaveKeys.TrackUnlocked(TrackSelected), 1);
        Buy?.SetActive(false);
        Select?.SetActive(true);
        PlaySound(BuySound);
    }

    /// <summary>Starts a drive on the shown track: saves its spawn point, then loads its scene through the loading screen. Ignored while a drive is already starting.</summary>
    public void SelectFunc()
    {
        if (IsStarting)
        {
            return;
        }
        var shown = Shown;
        SaveStore.setInt(SaveKeys.SpawnSelected, shown.spawnIndex);
        if (ShowLoadingScreen && LoadingScript is not null)
        {
            StartCoroutine(LoadingScript.LoadScene(shown.scene));
        }
    }

    /// <summary>The back button: the click only.</summary>
    public void Back() => PlaySound(ButtonSound);

    /// <summary>The menu button: the click only.</summary>
    public void ActivateBlur() => PlaySound(ButtonSound);

    private void Load()
    {
        bestScoreTexts = new string[TotalTrack];
        for (int i = 0; i < TotalTrack; i++)
        {
            track[i].unlocked = SaveStore.getInt(SaveKeys.TrackUnlocked(i)) == 1;
        }
        for (int i = 0; i < TotalTrack; i++)
        {
            track[i].BestScore = SaveStore.getInt(SaveKeys.TrackScore(i));
            bestScoreTexts[i] = SaveKeys.IndexText(track[i].BestScore);
        }
    }

    private void Refresh()
    {
        Money = Wallet.Read(Money);
        SetText(MoneyText, Wallet.Format(Money));
        var shown = Shown;
        SetText(TrackName, shown.name);
        if (TrackImage is not null)
        {
            TrackImage.Texture = shown.image;
        }
        SetText(BestScoreText, bestScoreTexts[TrackSelected]);
        if (!shown.unlocked)
        {
            SetText(StateText, UnownedText);
            SetText(TrackPrice, Wallet.Format(shown.price));
            SetActive(Buy, true);
            SetActive(Select, false);
        }
        else
        {
            SetText(StateText, OwnedText);
            SetText(TrackPrice, string.Empty);
            SetActive(Select, true);
            SetActive(Buy, false);
        }
    }

    private void PlaySound(AudioClip? clip) => InterfaceSound.Play(AuSource, clip);

    private static void SetActive(GameObject? target, bool active)
    {
        if (target is not null && target.ActiveSelf != active)
        {
            target.SetActive(active);
        }
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }
}
