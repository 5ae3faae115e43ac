using System.Collections;
using DustRoads.Ads;
using DustRoads.Engine;

namespace DustRoads.Game.Shell;

/// <summary>The game's thin wrapper over the ad package: the consent panel until the player answers, the banner (also for a timed spell) and the interstitial, which the options screen can switch off after a rewarded video.</summary>
public sealed class ADS : Behaviour
{
    private Routine? bannerTimer;

    /// <summary>The panel asking for consent to personalised ads; shown while the player never answered.</summary>
    public GameObject? PersonalizedADSPanel { get; set; }

    /// <summary>No interstitial may be shown for the rest of this screen's life.</summary>
    public bool DontShowINT { get; set; }

    /// <summary>Seconds a timed banner stays.</summary>
    public int Time { get; set; }

    protected override void Awake()
    {
        AdService.Initialize();
        ShowConsentPanelWhileUnanswered();
    }

    protected override void Update() => ShowConsentPanelWhileUnanswered();

    protected override void LateUpdate() => ShowConsentPanelWhileUnanswered();

    /// <summary>The consent panel's yes: personalised ads.</summary>
    public void PersonalizedADS()
    {
        AdService.SetConsent(true);
        AdService.Initialize();
        ShowConsentPanelWhileUnanswered();
    }

    /// <summary>The consent panel's no: ads not personalised.</summary>
    public void RandomADS()
    {
        AdService.SetConsent(false);
        AdService.Initialize();
        ShowConsentPanelWhileUnanswered();
    }

    /// <summary>The options' switch to personalised ads.</summary>
    public void ChangeToUserData() => AdService.SetConsent(true);

    /// <summary>The options' switch to ads that are not personalised.</summary>
    public void ChangeToRandom() => AdService.SetConsent(false);

    /// <summary>The banner at the bottom, adaptive smart size, until hidden.</summary>
    public void ShowBanner()
    {
        StopBannerTimer();
        AdService.ShowBanner();
    }

    /// <summary>Hides the banner.</summary>
    public void HideBanner()
    {
        StopBannerTimer();
        AdService.HideBanner();
    }

    /// <summary>The banner for <see cref="Time"/> seconds; asking again restarts the spell.</summary>
    public void ShowBannerTimer()
    {
        ShowBanner();
        bannerTimer = StartCoroutine(HideBannerLater());
    }

    /// <summary>An interstitial, unless <see cref="DontShowINT"/> is set.</summary>
    public void ShowInterstitial()
    {
        if (!DontShowINT)
        {
            AdService.ShowInterstitial();
        }
    }

    private IEnumerator HideBannerLater()
    {
        yield return new WaitForSeconds(Time);
        bannerTimer = null;
        AdService.HideBanner();
    }

    private void StopBannerTimer()
    {
        StopCoroutine(bannerTimer);
        bannerTimer = null;
    }

    private void ShowConsentPanelWhileUnanswered()
    {
        if (PersonalizedADSPanel is null)
        {
            return;
        }
        bool unanswered = !AdService.ConsentWasSet;
        if (PersonalizedADSPanel.ActiveSelf != unanswered)
        {
            PersonalizedADSPanel.SetActive(unanswered);
        }
    }
}
