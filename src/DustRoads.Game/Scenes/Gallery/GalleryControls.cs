using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Gallery;

/// <summary>Keys to try the look: 1 clear sky, 2 dusty, 3 overcast, F fog, Q next quality level, P screen effects, U underwater.</summary>
public sealed class GalleryControls : Behaviour
{
    /// <summary>The screen effects switched by P and U.</summary>
    public PostEffects? Effects { get; set; }

    /// <summary>Shows the current settings.</summary>
    public TextMesh? Status { get; set; }

    protected override void Start() => ShowStatus();

    protected override void Update()
    {
        bool changed = true;
        if (Input.GetKeyDown(KeyCode.Alpha1))
        {
            RenderSettings.ApplySkyLook(SkyLook.Clear);
        }
        else if (Input.GetKeyDown(KeyCode.Alpha2))
        {
            RenderSettings.ApplySkyLook(SkyLook.Dusty);
        }
        else if (Input.GetKeyDown(KeyCode.Alpha3))
        {
            RenderSettings.ApplySkyLook(SkyLook.Overcast);
        }
        else if (Input.GetKeyDown(KeyCode.F))
        {
            RenderSettings.Fog = !RenderSettings.Fog;
        }
        else if (Input.GetKeyDown(KeyCode.Q))
        {
            QualitySettings.SetQualityLevel((QualitySettings.GetQualityLevel() + 1) % (Application.MaxQualityLevel + 1));
        }
        else if (Input.GetKeyDown(KeyCode.P) && Effects is not null)
        {
            Effects.Enabled = !Effects.Enabled;
        }
        else if (Input.GetKeyDown(KeyCode.U) && Effects is not null)
        {
            Effects.Underwater = !Effects.Underwater;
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

    private void ShowStatus()
    {
        if (Status is not null)
        {
            Status.Text = $"quality {QualitySettings.Name}  sky {RenderSettings.SkyLook}  fog {(RenderSettings.Fog ? "on" : "off")}";
        }
    }
}
