/*
 * Draws the ads and leaves every decision to AdSystem. Build makes the whole tree once with both
 * views hidden; after that only texts, colours, sizes and active flags change. The banner is
 * filled by SetBannerAd and sized by LayoutBanner, which the system repeats each frame while the
 * strip shows. Interstitials and videos share one card, which ShowFullScreen dresses for its kind
 * and ShowCountdown then keeps current. The buttons do not hide the panel themselves but call the
 * close callback given to Build. Once IsGone is true the instance is finished and a new one has to
 * be built.
 */
using System;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Ads;

/// <summary>The ad views: one canvas above every other, kept across scene loads, with the bottom banner strip and the full-screen panel shared by interstitials and rewarded videos.</summary>
internal sealed class AdOverlay
{
    /// <summary>Above every canvas the game makes.</summary>
    public const int SortOrder = 30000;

    private const float CardWidth = 640f;
    private const float RewardedCardHeight = 390f;
    private const float InterstitialCardHeight = 310f;
    private const float HeaderHeight = 56f;
    private const float BannerContentWidth = 760f;

    /// <summary>
    /// One text per whole second, made once, so the countdown picks a string each frame instead of
    /// formatting one.
    /// </summary>
    private static readonly string[] CountdownTexts = MakeCountdownTexts();

    private readonly GameObject root;
    private readonly Canvas canvas;
    private readonly Image banner;
    private readonly Image bannerAccent;
    private readonly RectTransform bannerContent;
    private readonly Image bannerBadge;
    private readonly Text bannerInitial;
    private readonly Text bannerTitle;
    private readonly Text bannerLine;
    private readonly Image bannerTag;
    private readonly Image fullScreen;
    private readonly Image card;
    private readonly Image header;
    private readonly Image headerSquare;
    private readonly Text headerTag;
    private readonly Text title;
    private readonly Text line;
    private readonly GameObject countdown;
    private readonly Text countdownText;
    private readonly Image countdownFill;
    private readonly Text actionLabel;
    private readonly Image actionFill;
    /// <summary>
    /// The strip height last laid out, in canvas units; -1 matches no real height, so the first
    /// LayoutBanner call does the full work.
    /// </summary>
    private float bannerHeightUnits = -1f;

    private AdOverlay(Action close)
    {
        root = new GameObject("Ads overlay");
        canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.Navigable = false;
        // Sizes below are in units of this canvas, not pixels; LayoutBanner divides by the scale
        // factor to convert.
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        canvas.MatchWidthOrHeight = 0.5f;

        banner = AdUi.Image(root.Transform, "Banner", AdUi.StripFill);
        bannerAccent = AdUi.Image(banner.Transform, "Accent", AdUi.Light);
        var accentRect = bannerAccent.GetComponent<RectTransform>()!;
        accentRect.AnchorMin = Vector2.Zero;
        accentRect.AnchorMax = new Vector2(1f, 0f);
        accentRect.Pivot = new Vector2(0.5f, 0f);
        accentRect.SizeDelta = new Vector2(0f, 3f);
        bannerAccent.RaycastTarget = false;
        bannerContent = AdUi.Rect(banner.Transform, "Content");
        bannerBadge = AdUi.Image(bannerContent.Transform, "Badge", AdUi.Light, 6f);
        bannerBadge.RaycastTarget = false;
        bannerInitial = AdUi.Stretch(AdUi.Text(bannerBadge.Transform, "Initial", 20f, AdUi.Light, TextAnchor.MiddleCenter, bold: true));
        bannerTitle = AdUi.Text(bannerContent.Transform, "Title", 17f, AdUi.Light, TextAnchor.MiddleLeft, bold: true);
        bannerTitle.Wrap = false;
        bannerLine = AdUi.Text(bannerContent.Transform, "Line", 13f, AdUi.LightMuted, TextAnchor.MiddleLeft);
        bannerLine.Wrap = false;
        bannerLine.BestFit = true;
        bannerLine.MinFontSize = 9f;
        bannerTag = AdUi.Image(bannerContent.Transform, "Tag", Color.Clear, 4f);
        bannerTag.BorderColor = AdUi.LightMuted;
        bannerTag.BorderWidth = 1f;
        bannerTag.RaycastTarget = false;
        AdUi.Stretch(AdUi.Text(bannerTag.Transform, "Label", 11f, AdUi.LightMuted, TextAnchor.MiddleCenter, bold: true)).Value = "AD";
        banner.GameObject.SetActive(false);

        // The backdrop takes every pointer event, so nothing of the game under it can be clicked.
        fullScreen = AdUi.Stretch(AdUi.Image(root.Transform, "Full screen", AdUi.Backdrop));
        // The height here is only a start, as ShowFullScreen sets it for each kind. Parts of the
        // card are anchored to its top or its bottom edge, so the action button and the hint
        // follow the lower edge when the card shrinks.
        card = AdUi.At(AdUi.Image(fullScreen.Transform, "Card", AdUi.Paper, 18f), new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(CardWidth, RewardedCardHeight));
        card.BorderWidth = 3f;
        header = AdUi.At(AdUi.Image(card.Transform, "Header", AdUi.Ink, 18f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(CardWidth, HeaderHeight));
        header.RaycastTarget = false;
        // Squares off the header's lower corners where it meets the card.
        headerSquare = AdUi.At(AdUi.Image(header.Transform, "Square", AdUi.Ink), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(CardWidth, HeaderHeight * 0.5f));
        headerSquare.RaycastTarget = false;
        headerTag = AdUi.At(AdUi.Text(header.Transform, "Tag", 15f, AdUi.Light, TextAnchor.MiddleLeft, bold: true), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(360f, 30f));
        var closeButton = AdUi.At(AdUi.Button(header.Transform, "Close", "✕", new Color(1f, 1f, 1f, 0.16f), AdUi.Light, 22f), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(40f, 40f));
        // The cross and the action button share this callback, so both end a video without a
        // reward; the system behind it then calls HideFullScreen.
        closeButton.OnClick.AddListener(close);
        CloseButton = closeButton;

        title = AdUi.At(AdUi.Text(card.Transform, "Title", 34f, AdUi.Ink, TextAnchor.MiddleCenter, bold: true), new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(CardWidth - 60f, 48f));
        title.BestFit = true;
        title.MinFontSize = 20f;
        line = AdUi.At(AdUi.Text(card.Transform, "Line", 20f, AdUi.InkMuted, TextAnchor.UpperCenter), new Vector2(0.5f, 0f), new Vector2(0f, 146f), new Vector2(CardWidth - 90f, 84f));
        line.LineSpacing = 1.15f;

        countdown = AdUi.At(AdUi.Rect(card.Transform, "Countdown"), new Vector2(0.5f, 0f), new Vector2(0f, 236f), new Vector2(480f, 52f)).GameObject;
        countdownText = AdUi.At(AdUi.Text(countdown.Transform, "Seconds", 18f, AdUi.Ink, TextAnchor.MiddleCenter, bold: true), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(480f, 26f));
        var track = AdUi.At(AdUi.Image(countdown.Transform, "Track", new Color(0.84f, 0.84f, 0.84f), 7f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(480f, 14f));
        track.RaycastTarget = false;
        countdownFill = AdUi.Stretch(AdUi.Image(track.Transform, "Fill", AdUi.Ink, 7f));
        // Filled by fraction, so ShowCountdown only sets FillAmount and the bar needs no resizing.
        countdownFill.FillMethod = FillMethod.Horizontal;
        countdownFill.RaycastTarget = false;

        var action = AdUi.At(AdUi.Button(card.Transform, "Action", "Close", AdUi.Ink, AdUi.Light, 18f), new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(260f, 50f));
        action.OnClick.AddListener(close);
        ActionButton = action;
        // The button's own image and label are kept because ShowFullScreen recolours and rewords
        // them for each kind of ad.
        actionFill = action.GetComponent<Image>()!;
        actionLabel = action.GetComponentInChildren<Text>()!;

        var hint = AdUi.At(AdUi.Text(card.Transform, "Hint", 15f, AdUi.LightMuted, TextAnchor.MiddleCenter), new Vector2(0.5f, 1f), new Vector2(0f, 34f), new Vector2(CardWidth, 24f));
        hint.Value = "Esc closes";
        fullScreen.GameObject.SetActive(false);

        // The views survive a scene load, so nothing hides them by itself: AdSystem.SceneChanging
        // has to.
        GameObject.DontDestroyOnLoad(root);
    }

    /// <summary>The cross in the panel's header.</summary>
    public Button CloseButton { get; }

    /// <summary>The button at the panel's foot: Close, or Skip on a rewarded video.</summary>
    public Button ActionButton { get; }

    /// <summary>True once the views were destroyed (the runtime tore them down); the system builds new ones.</summary>
    public bool IsGone => root.IsDestroyed || root.IsDestroying;

    /// <summary>The banner strip's object.</summary>
    public GameObject Banner => banner.GameObject;

    /// <summary>The full-screen panel's object.</summary>
    public GameObject FullScreen => fullScreen.GameObject;

    /// <summary>The countdown's text, e.g. "Reward in 5 s".</summary>
    public string CountdownText => countdownText.Value;

    public static AdOverlay Build(Action close) => new(close);

    public void ShowBanner(HouseAd ad)
    {
        SetBannerAd(ad);
        banner.GameObject.SetActive(true);
        // Sized at once instead of waiting for the system's next AfterLateUpdate, which then
        // follows later changes of the screen.
        LayoutBanner();
    }

    public void HideBanner() => banner.GameObject.SetActive(false);

    /// <summary>
    /// Also used to swap the ad while the strip is up. The layout depends on the screen alone, so
    /// it is not redone here.
    /// </summary>
    public void SetBannerAd(HouseAd ad)
    {
        bannerAccent.Color = ad.Accent;
        bannerBadge.Color = ad.Accent;
        bannerInitial.Value = ad.Initial;
        bannerTitle.Value = ad.Title;
        bannerLine.Value = ad.Line;
    }

    /// <summary>Sizes the strip for the screen: full width, the smart banner's height; cheap when nothing changed.</summary>
    public void LayoutBanner()
    {
        // Pixels to canvas units: 100 pixels at a scale factor of 2 are 50 units.
        float units = BannerLayout.HeightPixels(Application.ScreenSize.Height) / canvas.ScaleFactor;
        // Exact comparison is enough, since an unchanged screen height and scale factor give the
        // same float again.
        if (units == bannerHeightUnits)
        {
            return;
        }
        bannerHeightUnits = units;
        var rect = banner.GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(0f, units);
        // Three units less height and a shift of half that downwards keep the content clear of the
        // accent line. The width is 760 on a 1280 wide canvas, but 576 on one 600 wide, leaving 12
        // at either side.
        AdUi.At(bannerContent, new Vector2(0.5f, 0.5f), new Vector2(0f, 1.5f), new Vector2(MathF.Min(BannerContentWidth, canvas.Size.X - 24f), units - 3f));
        float badge = MathF.Max(units - 16f, 12f);
        AdUi.At(bannerBadge, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(badge, badge));
        bannerInitial.FontSize = badge * 0.55f;
        // Below 40 units there is room for the title only, which then takes the full height and a
        // larger share of it as font size. At 50 units both lines show: the badge is 34, the text
        // starts at 48, and the fonts are 17 and 13.
        bool twoLines = units >= 40f;
        float textLeft = badge + 14f;
        // The last 40 units are kept free for the "AD" tag, which is 30 wide, and a gap of 10. At
        // 50 units high and the full 760 wide, 672 remain for the text.
        float textWidth = MathF.Min(BannerContentWidth, canvas.Size.X - 24f) - textLeft - 40f;
        bannerTitle.FontSize = Math.Clamp(units * (twoLines ? 0.34f : 0.5f), 12f, 22f);
        bannerLine.FontSize = Math.Clamp(units * 0.26f, 10f, 16f);
        bannerLine.GameObject.SetActive(twoLines);
        float titleHeight = twoLines ? units * 0.48f : units;
        float titleTop = twoLines ? units * 0.06f : 0f;
        AdUi.At(bannerTitle, new Vector2(0f, 0f), new Vector2(textLeft, titleTop), new Vector2(textWidth, titleHeight));
        // Hung from the bottom edge, with a negative offset lifting it, while the title hangs from
        // the top.
        AdUi.At(bannerLine, new Vector2(0f, 1f), new Vector2(textLeft, -units * 0.08f), new Vector2(textWidth, units * 0.4f));
        AdUi.At(bannerTag, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(30f, MathF.Min(18f, units * 0.5f)));
    }

    /// <summary>
    /// The card is reused, so whatever differs between the kinds must be set on both paths here; a
    /// property set for one kind only would carry over to the next ad.
    /// </summary>
    public void ShowFullScreen(FullScreenAd kind, HouseAd ad)
    {
        bool rewarded = kind == FullScreenAd.RewardedVideo;
        card.BorderColor = ad.Accent;
        card.GetComponent<RectTransform>()!.SizeDelta = new Vector2(CardWidth, rewarded ? RewardedCardHeight : InterstitialCardHeight);
        header.Color = ad.Accent;
        headerSquare.Color = ad.Accent;
        countdownFill.Color = ad.Accent;
        headerTag.Value = rewarded ? "REWARDED VIDEO" : "ADVERTISEMENT";
        title.Value = ad.Title;
        line.Value = ad.Line;
        countdown.SetActive(rewarded);
        actionLabel.Value = rewarded ? "Skip (no reward)" : "Close";
        actionFill.Color = rewarded ? new Color(0.86f, 0.86f, 0.86f) : AdUi.Ink;
        actionLabel.Color = rewarded ? AdUi.Ink : AdUi.Light;
        // Clears what the previous video left on the bar and shows "Reward in 5 s" before the
        // first AdvanceCountdown. For an interstitial the countdown is inactive, so this has no
        // visible effect.
        ShowCountdown(AdService.RewardedVideoSeconds, 0f);
        fullScreen.GameObject.SetActive(true);
    }

    public void HideFullScreen() => fullScreen.GameObject.SetActive(false);

    /// <summary>Shows the seconds left (rounded up) and the fraction watched, 0 to 1.</summary>
    public void ShowCountdown(float secondsLeft, float watched)
    {
        // The small subtraction stops a rounding error from adding a second: 4.0005 shows 4, not
        // 5. With 0.2 left it still shows 1, and 0 gives "Reward earned". The clamp keeps the
        // index inside the table for times outside the video's length.
        int whole = Math.Clamp((int)MathF.Ceiling(secondsLeft - 1e-3f), 0, CountdownTexts.Length - 1);
        countdownText.Value = CountdownTexts[whole];
        countdownFill.FillAmount = watched;
    }

    private static string[] MakeCountdownTexts()
    {
        // Indexed by whole seconds left, with one extra entry for 0: a 5 second video needs six
        // texts. Rounding up leaves room for a length that is not whole.
        var texts = new string[(int)MathF.Ceiling(AdService.RewardedVideoSeconds) + 1];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = i == 0 ? "Reward earned" : $"Reward in {i} s";
        }
        return texts;
    }
}
