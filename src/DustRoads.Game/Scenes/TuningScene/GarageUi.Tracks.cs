/*
 * Lays out the track screen and the loading screen and connects them to the objects that drive
 * them. TrackScreen hands its picture, changing labels and buy and start buttons to RaceSelection,
 * and attaches a TrackScreenLabels that keeps the index, chip colour and price caption current.
 * LoadingScreen hands its picture and name label to GarageMenu, and its bar and root object to the
 * loader. Texts that change start empty or as placeholders.
 */
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Textures;
using DustRoads.Game.Content.Ui;
using DustRoads.Game.Garage;
using DustRoads.Game.Shell;

namespace DustRoads.Game.Scenes.TuningScene;

public static partial class GarageUi
{
    /// <summary>
    /// About 16:9, the shape of the 640 by 360 pictures TrackPictureStudio makes, so they fill it
    /// almost undistorted. The card's width, its text rows, the buttons and the arrows are placed
    /// from this size.
    /// </summary>
    private static readonly Vector2 PictureSize = new(600f, 338f);

    /// <summary>The track screen: the track's picture in a frame, its name, state, best score and price, buy or start, browse arrows and the balance.</summary>
    public static RectTransform TrackScreen(Component canvas, GarageMenu menu, RaceSelection tracks)
    {
        var screen = Screen(canvas, "Track Screen");
        var card = UiFactory.Panel(screen, "Track card", new Vector2(PictureSize.X + 2f * UiTheme.Padding, 560f)).At(UiAnchors.Center, new Vector2(0f, 30f));
        // The frame is 8 units larger than the picture, 4 on each side, so it starts 4 higher to
        // leave the picture's own top edge at Padding.
        var frame = UiFactory.Image(card, "Picture frame", UiTheme.Inset, PictureSize + new Vector2(8f, 8f)).At(UiAnchors.Top, new Vector2(0f, UiTheme.Padding - 4f));
        frame.CornerRadius = 8f;
        frame.BorderColor = UiTheme.PanelBorder;
        frame.BorderWidth = 2f;
        var picture = UiFactory.Element<RawImage>(frame, "Picture", PictureSize);
        picture.RaycastTarget = false;
        tracks.TrackImage = picture;
        var index = UiFactory.HudLabel(frame, "Track 1 / 4", UiTheme.FontSmall).At(UiAnchors.TopLeft, new Vector2(14f, 10f), new Vector2(200f, 24f));

        // The frame ends at Padding - 4 + 346 = Padding + 342 and this is Padding + 356, so the
        // name starts 14 below it.
        float y = PictureSize.Y + UiTheme.Padding + 18f;
        tracks.TrackName = UiFactory.Label(card, string.Empty, UiTheme.FontTitle - 4f, UiTheme.Text, bold: true)
            .At(UiAnchors.TopLeft, new Vector2(UiTheme.Padding, y), new Vector2(380f, 46f));
        var chip = UiFactory.Image(card, "State", UiTheme.RustDark, new Vector2(130f, 32f)).At(UiAnchors.TopRight, new Vector2(-UiTheme.Padding, y + 7f));
        chip.CornerRadius = 16f;
        tracks.StateText = UiFactory.Label(chip, RaceSelection.UnownedText, UiTheme.FontSmall, UiTheme.Text, TextAnchor.MiddleCenter, bold: true).Stretch();

        UiFactory.Label(card, "Best score", UiTheme.FontSmall, UiTheme.TextMuted, bold: true).At(UiAnchors.TopLeft, new Vector2(UiTheme.Padding, y + 56f), new Vector2(120f, 24f));
        tracks.BestScoreText = UiFactory.Label(card, "0", UiTheme.FontBody, UiTheme.Text, bold: true)
            .At(UiAnchors.TopLeft, new Vector2(UiTheme.Padding + 110f, y + 55f), new Vector2(140f, 26f));
        var priceCaption = UiFactory.Label(card, "Price", UiTheme.FontSmall, UiTheme.TextMuted, bold: true)
            .At(UiAnchors.TopLeft, new Vector2(UiTheme.Padding + 300f, y + 56f), new Vector2(80f, 24f));
        tracks.TrackPrice = UiFactory.Label(card, string.Empty, UiTheme.FontHeading, UiTheme.Highlight, TextAnchor.MiddleRight, bold: true)
            .At(UiAnchors.TopRight, new Vector2(-UiTheme.Padding, y + 50f), new Vector2(200f, 36f));

        // Two buttons and the Spacing between them add up to the picture's width.
        float buttonWidth = (PictureSize.X - UiTheme.Spacing) * 0.5f;
        var back = UiFactory.Button(card, "Back", menu.Back, UiStyle.SecondaryButton).At(UiAnchors.BottomLeft, new Vector2(UiTheme.Padding, -UiTheme.Padding), new Vector2(buttonWidth, 56f));
        back.GameObject.Name = "Back Button";
        // Buy and Start take the same rectangle and would overlap if both were active, so both
        // objects are handed to RaceSelection below, as Buy and Select.
        var buy = UiFactory.Button(card, "Buy", tracks.BuyFunc).At(UiAnchors.BottomRight, new Vector2(-UiTheme.Padding, -UiTheme.Padding), new Vector2(buttonWidth, 56f));
        buy.GameObject.Name = "Buy Button";
        var start = UiFactory.Button(card, "Start", menu.StartDrive).At(UiAnchors.BottomRight, new Vector2(-UiTheme.Padding, -UiTheme.Padding), new Vector2(buttonWidth, 56f));
        start.GameObject.Name = "Start Button";
        start.GetComponent<Image>()!.Color = new Color(0.32f, 0.52f, 0.24f);
        tracks.Buy = buy.GameObject;
        tracks.Select = start.GameObject;
        menu.TracksFirst = start.GameObject;

        // The card's half width is 300 + Padding, so each arrow's centre lies 60 outside the card;
        // with a radius of 32 that leaves a gap of 28.
        Arrow(screen, "Previous track", right: false, tracks.Previous).At(UiAnchors.Center, new Vector2(-(PictureSize.X * 0.5f + UiTheme.Padding + 60f), 24f));
        Arrow(screen, "Next track", right: true, tracks.Next).At(UiAnchors.Center, new Vector2(PictureSize.X * 0.5f + UiTheme.Padding + 60f, 24f));
        tracks.MoneyText = MoneyChip(screen);
        UiFactory.HudLabel(screen, "Tracks", UiTheme.FontTitle).At(UiAnchors.TopLeft, new Vector2(Margin, Margin), new Vector2(300f, 56f));
        Hint(screen, "Left / Right  browse the tracks     Esc  back");
        // Comes back already hidden. Its shade stretches over the whole screen, so it is added
        // after the card, arrows and money chip to lie above them.
        tracks.NotMoney = NotEnoughMoney(screen, menu.CloseTrackNotice);

        // The component's Start reads Tracks and its LateUpdate uses the other three, so set all
        // four here, before either runs.
        var labels = screen.GameObject.AddComponent<TrackScreenLabels>();
        labels.Tracks = tracks;
        labels.Index = index;
        labels.StateChip = chip;
        labels.PriceCaption = priceCaption;
        return screen;
    }

    /// <summary>The loading screen over everything: the track's picture, its name, the progress bar and the driving keys.</summary>
    public static RectTransform LoadingScreen(Component canvas, GarageMenu menu, LoadingScreen loader)
    {
        var screen = Screen(canvas, "Loading Screen");
        UiFactory.Image(screen, "Backdrop", new Color(0.08f, 0.06f, 0.05f), Vector2.Zero).Stretch();
        var picture = UiFactory.Element<RawImage>(screen, "Picture", Vector2.Zero).Stretch();
        picture.RaycastTarget = false;
        menu.LoadingPicture = picture;
        // One dark colour going from clear to 85% opaque, to keep the light text readable over any
        // picture. At 330 high it reaches past the track name, whose top is 160 + 60 = 220 above
        // the bottom edge.
        var shade = new Sprite(EffectTextures.Gradient(new Color(0.05f, 0.03f, 0.02f, 0f), new Color(0.05f, 0.03f, 0.02f, 0.85f)));
        UiFactory.Image(screen, "Shade", Color.White, Vector2.Zero, shade).At(UiAnchors.Bottom, Vector2.Zero, new Vector2(4000f, 330f)).RaycastTarget = false;

        var name = UiFactory.HudLabel(screen, string.Empty, UiTheme.FontTitle + 8f).At(UiAnchors.BottomLeft, new Vector2(80f, -160f), new Vector2(900f, 60f));
        menu.LoadingTrackName = name;
        UiFactory.HudLabel(screen, "Loading the track…", UiTheme.FontBody).At(UiAnchors.BottomLeft, new Vector2(82f, -126f), new Vector2(600f, 30f));
        var bar = UiFactory.Bar(screen, UiTheme.Highlight, new Vector2(1120f, 22f));
        // Bar returns an image inside the bar, not its outer element, so the parent is what gets
        // placed, while the loader receives the inner image.
        bar.Transform.Parent!.GetComponent<RectTransform>()!.At(UiAnchors.Bottom, new Vector2(0f, -86f));
        loader.LoadingBar = bar;
        UiFactory.HudLabel(screen, "W A S D or arrows drive  •  Space handbrake  •  Shift nitrous  •  H horn  •  C camera  •  Esc menu", UiTheme.FontSmall, TextAnchor.MiddleCenter)
            .At(UiAnchors.Bottom, new Vector2(0f, -34f), new Vector2(1120f, 26f));
        loader.LoadingScreenUI = screen.GameObject;
        // The screen starts hidden; the loader holds its root object, through which it can be
        // shown.
        screen.GameObject.SetActive(false);
        return screen;
    }
}
