using System.Collections;
using DustRoads.Engine;

namespace DustRoads.Game.Garage.Loaders;

/// <summary>Lights the neon glow under the car in its saved colour, pulsing from dark to full and back at the saved rate; with no rate saved it changes nothing.</summary>
public sealed class LoadNeon : Behaviour
{
    /// <summary>The object carrying the glow projector.</summary>
    public GameObject? Neon { get; set; }

    /// <summary>The car's catalogue index.</summary>
    public int CarNumber { get; set; }

    /// <summary>Change of glow intensity per second; 0 or less means no neon.</summary>
    public float PulseSpeed { get; set; }

    /// <summary>The saved neon colour at full intensity.</summary>
    public Color pulseColor { get; set; }

    /// <summary>The projector's material.</summary>
    public Material? NeonMat { get; set; }

    /// <summary>The glow's current intensity, 0 to 1 (may overshoot by one step).</summary>
    public float Nintensity { get; set; }

    protected override void Awake()
    {
        PulseSpeed = SaveStore.getFloat(SaveKeys.ForCar(CarNumber, "PulseSpeed"));
        if (PulseSpeed <= 0f)
        {
            return;
        }
        NeonMat = Neon?.GetComponent<Projector>()?.Material;
        if (NeonMat is null)
        {
            Log.Warning($"LoadNeon on {Name}: no neon projector material; the glow stays as it is");
            return;
        }
        pulseColor = new Color(
            SaveStore.getFloat(SaveKeys.ForCar(CarNumber, "neonR")),
            SaveStore.getFloat(SaveKeys.ForCar(CarNumber, "neonG")),
            SaveStore.getFloat(SaveKeys.ForCar(CarNumber, "neonB")),
            1f);
        StartCoroutine(NeonPulseAnimation());
    }

    /// <summary>Ramps the glow up from dark to the saved colour and back down, over and over.</summary>
    public IEnumerator NeonPulseAnimation()
    {
        while (true)
        {
            if (PulseSpeed <= 0f)
            {
                yield return null;
                yield break;
            }
            Nintensity = 0f;
            while (Nintensity < 1f)
            {
                Nintensity += Time.DeltaTime * PulseSpeed;
                Apply();
                yield return null;
            }
            Nintensity = 1f;
            while (Nintensity > 0f)
            {
                Nintensity -= Time.DeltaTime * PulseSpeed;
                Apply();
                yield return null;
            }
        }
    }

    private void Apply()
    {
        var c = pulseColor;
        NeonMat!.SetColor(MaterialProperties.Color, new Color(Nintensity * c.R, Nintensity * c.G, Nintensity * c.B, 1f));
    }
}
