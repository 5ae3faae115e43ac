using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Gallery;

/// <summary>Keys to try the look: 1 clear sky, 2 dusty, 3 overcast, F fog, Q next quality level, P screen effects, U underwater, T the timed tour on or off. The tour shows each look in turn: clear, dusty, overcast, under water.</summary>
public sealed class GalleryControls : Behaviour
{
    private static readonly float[] TourTimes = [12f, 20f, 28f, 34f];
    private int tourStep = -1;
    private float tourStart;
    private bool tour = true;

    /// <summary>The screen effects switched by P and U.</summary>
    public PostEffects? Effects { get; set; }

    /// <summary>Shows the current settings.</summary>
    public TextMesh? Status { get; set; }

    /// <summary>The sun, dimmed for the dusty and overcast looks.</summary>
    public Light? Sun { get; set; }

    /// <summary>Whether the looks change on their own; switching it on starts the tour from its first look.</summary>
    public bool Tour
    {
        get => tour;
        set
        {
            tour = value;
            tourStart = Time.GameTime;
            tourStep = -1;
        }
    }

    protected override void Start()
    {
        tourStart = Time.GameTime;
        ShowStatus();
    }

    protected override void Update()
    {
        if (tour)
        {
            AdvanceTour();
        }
        bool changed = true;
        if (Input.GetKeyDown(KeyCode.Alpha1))
        {
            ShowLook(SkyLook.Clear);
        }
        else if (Input.GetKeyDown(KeyCode.Alpha2))
        {
            ShowLook(SkyLook.Dusty);
        }
        else if (Input.GetKeyDown(KeyCode.Alpha3))
        {
            ShowLook(SkyLook.Overcast);
        }
        else if (Input.GetKeyDown(KeyCode.F))
        {
            RenderSettings.Fog = !RenderSettings.Fog;
        }
        else if (Input.GetKeyDown(KeyCode.Q))
        {
            NextQuality();
        }
        else if (Input.GetKeyDown(KeyCode.P) && Effects is not null)
        {
            Effects.Enabled = !Effects.Enabled;
        }
        else if (Input.GetKeyDown(KeyCode.U) && Effects is not null)
        {
            Effects.Underwater = !Effects.Underwater;
        }
        else if (Input.GetKeyDown(KeyCode.T))
        {
            Tour = !Tour;
        }
        else
        {
            changed = false;
        }
        if (changed)
        {
            ShowStatus();
        }
    }

    private void AdvanceTour()
    {
        float t = (Time.GameTime - tourStart) % TourTimes[^1];
        int step = 0;
        while (step < TourTimes.Length - 1 && t >= TourTimes[step])
        {
            step++;
        }
        if (step == tourStep)
        {
            return;
        }
        tourStep = step;
        ShowLook(step switch { 1 => SkyLook.Dusty, 2 => SkyLook.Overcast, _ => SkyLook.Clear });
        if (Effects is not null)
        {
            Effects.Underwater = step == 3;
        }
        ShowStatus();
    }

    /// <summary>The next sky look after the current one.</summary>
    public void NextLook()
    {
        ShowLook(RenderSettings.SkyLook switch { SkyLook.Clear => SkyLook.Dusty, SkyLook.Dusty => SkyLook.Overcast, _ => SkyLook.Clear });
        ShowStatus();
    }

    /// <summary>The next quality level, back to 0 after the highest.</summary>
    public void NextQuality()
    {
        QualitySettings.SetQualityLevel((QualitySettings.GetQualityLevel() + 1) % (Application.MaxQualityLevel + 1));
        ShowStatus();
    }

    private void ShowLook(SkyLook look)
    {
        RenderSettings.ApplySkyLook(look);
        if (Sun is not null)
        {
            Sun.Intensity = look switch { SkyLook.Dusty => 0.75f, SkyLook.Overcast => 0.45f, _ => 1f };
        }
    }

    /// <summary>Raised when the status changed, with the new line.</summary>
    public event System.Action<string>? StatusChanged;

    private void ShowStatus()
    {
        if (Status is not null)
        {
            bool underwater = Effects is { Underwater: true };
            Status.Text = $"quality {QualitySettings.Name}  sky {RenderSettings.SkyLook}  fog {(RenderSettings.Fog ? "on" : "off")}{(underwater ? "  under water" : "")}";
            StatusChanged?.Invoke(Status.Text);
        }
    }
}
