using System.Numerics;
using DustRoads.Ads;
using DustRoads.Engine;
using DustRoads.Game.Content.Ui;

namespace DustRoads.Game.Shell;

/// <summary>What the garage and driving scene builders place for ads: the <see cref="ADS"/> object with its consent panel, which shows on the first start until the player answers.</summary>
public static class AdsSetup
{
    /// <summary>The name of the object carrying <see cref="ADS"/>.</summary>
    public const string ObjectName = "ADS";

    /// <summary>Seconds a timed banner stays unless the builder says otherwise.</summary>
    public const int DefaultBannerSeconds = 10;

    /// <summary>The consent canvas's sort order: above the game's screens, below the ads themselves.</summary>
    public const int ConsentSortOrder = 900;

    /// <summary>The garage's build index; its house ads lead with the tracks, a drive's with the garage.</summary>
    private const int GarageBuildIndex = 1;

    private static readonly Vector2 PanelSize = new(620f, 320f);
    private static readonly Vector2 AnswerSize = new(250f, 52f);

    /// <summary>Places the ADS object and its consent panel in the scene being built, and picks the scene's house ads.</summary>
    public static ADS AddTo(Scene scene, int bannerSeconds = DefaultBannerSeconds)
    {
        AdService.SetHouseAds(scene.BuildIndex == GarageBuildIndex ? GameHouseAds.InGarage : GameHouseAds.InDrive);
        var ads = new GameObject(ObjectName).AddComponent<ADS>();
        ads.Time = bannerSeconds;
        ads.PersonalizedADSPanel = ConsentPanel(ads);
        return ads;
    }

    private static GameObject ConsentPanel(ADS ads)
    {
        var canvas = UiFactory.Canvas("Ads consent", ConsentSortOrder, parent: ads.Transform);
        // A dim veil over the whole screen: the game under it waits for the answer.
        UiFactory.Image(canvas, "Veil", new Color(0f, 0f, 0f, 0.55f), Vector2.Zero).Stretch();
        var panel = UiFactory.Panel(canvas, "Personalised ads", PanelSize).At(UiAnchors.Center, Vector2.Zero);
        // Opaque: the question should not compete with the menu behind it.
        panel.Color = UiTheme.DarkPanel.WithAlpha(1f);
        UiFactory.Label(panel, "Your ads, your choice", UiTheme.FontHeading, alignment: TextAnchor.MiddleCenter, bold: true)
            .At(UiAnchors.Top, new Vector2(0f, 26f), new Vector2(PanelSize.X - 60f, 40f));
        UiFactory.Image(panel, "Rule", UiTheme.PanelBorder, new Vector2(PanelSize.X - 120f, 2f)).At(UiAnchors.Top, new Vector2(0f, 76f));
        var body = UiFactory.Label(panel,
            "Now and then DustRoads shows its own ads: garage tips, new tracks, ways to earn. "
            + "May they follow how you play? Nothing leaves this computer either way, and you can change your answer in the options.",
            UiTheme.FontBody, UiTheme.Text, TextAnchor.UpperCenter)
            .At(UiAnchors.Top, new Vector2(0f, 96f), new Vector2(PanelSize.X - 80f, 140f));
        body.LineSpacing = 1.15f;
        UiFactory.Button(panel, "Personalise", ads.PersonalizedADS).At(UiAnchors.BottomLeft, new Vector2(40f, -32f), AnswerSize);
        UiFactory.Button(panel, "Keep them random", ads.RandomADS, UiStyle.SecondaryButton).At(UiAnchors.BottomRight, new Vector2(-40f, -32f), AnswerSize);
        return canvas.GameObject;
    }
}
