using DustRoads.Ads;
using DustRoads.Engine;
using DustRoads.Game.Shell;

namespace DustRoads.Game.Scenes.AdsPreview;

/// <summary>Walks the ads in turn for a look: consent panel with the banner, the banner alone, an interstitial, a rewarded countdown. Keys B, I and V show them by hand.</summary>
public sealed class AdsPreviewTour : Behaviour
{
    private int step;

    /// <summary>The scene's ad wrapper.</summary>
    public ADS Ads { get; set; } = null!;

    /// <summary>Shows what the last rewarded video paid.</summary>
    public Text Reward { get; set; } = null!;

    protected override void Start() => Ads.ShowBanner();

    protected override void Update()
    {
        ReadKeys();
        float t = Time.UnscaledTime;
        if (step == 0 && t >= 4f)
        {
            step = 1;
            if (!AdService.ConsentWasSet)
            {
                Ads.RandomADS();
            }
        }
        else if (step == 1 && t >= 6f)
        {
            step = 2;
            Ads.ShowInterstitial();
        }
        else if (step == 2 && t >= 10f)
        {
            step = 3;
            AdService.CloseFullScreenAd();
            AskForReward();
        }
    }

    private void ReadKeys()
    {
        if (Input.GetKeyDown(KeyCode.B))
        {
            if (AdService.IsBannerShown)
            {
                Ads.HideBanner();
            }
            else
            {
                Ads.ShowBanner();
            }
        }
        if (Input.GetKeyDown(KeyCode.I))
        {
            Ads.ShowInterstitial();
        }
        if (Input.GetKeyDown(KeyCode.V))
        {
            AskForReward();
        }
    }

    private void AskForReward() => AdService.ShowRewardedVideo(this, Rewarded);

    private void Rewarded(bool completed) => Reward.Value = completed ? "Reward earned: +5000 $" : "Video closed early: no reward";
}
