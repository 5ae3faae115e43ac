using DustRoads.Engine;
using DustRoads.Game.Content.Music;

namespace DustRoads.Game.Scenes.Boot;

/// <summary>Loads the garage (build index 1) in the background as soon as the boot scene runs, and fills the bar with its progress.</summary>
public sealed class BootLoader : Behaviour
{
    /// <summary>The garage's build index.</summary>
    public const int GarageIndex = 1;

    private AsyncLoad? load;

    /// <summary>The bar filled with the load's progress.</summary>
    public Image? Bar { get; set; }

    protected override void Start()
    {
        load = SceneManager.LoadSceneAsync(GarageIndex);
        // The garage's first tune renders on a worker meanwhile, so the music is ready when the garage opens.
        if (MusicLibrary.GarageTunes.Count > 0)
        {
            MusicLibrary.GarageTunes[0].RenderAsync();
        }
    }

    protected override void Update()
    {
        if (load is not null && Bar is not null)
        {
            Bar.FillAmount = load.Progress;
        }
    }
}
