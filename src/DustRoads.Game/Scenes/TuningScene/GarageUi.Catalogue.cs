/*
 * Builds the catalogue screen and wires it up in one pass. Widgets that show the current car's
 * data or react to buying go to the CarSelector, the remaining labels go to a CatalogueLabels
 * component on the screen, and the buttons call straight into the selector or the menu.
 * GarageScene calls this once the selector and menu exist, stores the returned screen's object as
 * the menu's catalogue, and deactivates it until it is opened.
 */
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Ui;
using DustRoads.Game.Garage;

namespace DustRoads.Game.Scenes.TuningScene;

public static partial class GarageUi
{
    /// <summary>
    /// Shared by the card, its inner rows, the stat bars and the Next arrow's offset, so a change
    /// here moves them together.
    /// </summary>
    private const float CardWidth = 440f;

    /// <summary>The car catalogue: the card with name, state, five stat bars, price and the buttons on the right, browse arrows round the car, the balance at the top.</summary>
    public static RectTransform Catalogue(Component canvas, GarageMenu menu, CarSelector cars)
    {
        var screen = Screen(canvas, "Catalogue");
        // Offsets grow downwards. The card is 60 shorter than the space between the margins and
        // sits 30 lower, which on a canvas 720 high leaves the extra 60 free above it and keeps
        // the bottom margin.
        var card = UiFactory.Panel(screen, "Car card", new Vector2(CardWidth, 720f - Margin * 2f - 60f)).At(UiAnchors.Right, new Vector2(-Margin, 30f));
        var index = UiFactory.Label(card, "Car 1 / 11", UiTheme.FontSmall, UiTheme.TextMuted, bold: true)
            .At(UiAnchors.TopLeft, new Vector2(UiTheme.Padding, 16f), new Vector2(200f, 24f));
        // Starts empty because the text belongs to the selector, which receives the label here.
        cars.CarName = UiFactory.Label(card, string.Empty, UiTheme.FontTitle, UiTheme.Text, bold: true)
            .At(UiAnchors.TopLeft, new Vector2(UiTheme.Padding, 40f), new Vector2(CardWidth - 2f * UiTheme.Padding, 54f));
        cars.CarName.BestFit = true;

        var chip = UiFactory.Image(card, "State", UiTheme.RustDark, new Vector2(130f, 32f)).At(UiAnchors.TopLeft, new Vector2(UiTheme.Padding, 102f));
        // Half the chip's height of 32, which rounds its ends fully.
        chip.CornerRadius = 16f;
        cars.Locked = UiFactory.Label(chip, CarSelector.LockedText, UiTheme.FontSmall, UiTheme.Text, TextAnchor.MiddleCenter, bold: true).Stretch();
        // Starts 146 to the right of the padding: the chip's 130 plus a gap of 16. Its top is 4
        // below the chip's, which centres a 24-high label on a 32-high chip.
        var driving = UiFactory.Label(card, "Your car", UiTheme.FontSmall, UiTheme.Success, TextAnchor.MiddleLeft, bold: true)
            .At(UiAnchors.TopLeft, new Vector2(UiTheme.Padding + 146f, 106f), new Vector2(200f, 24f));

        UiFactory.Image(card, "Rule", UiTheme.PanelBorder, new Vector2(CardWidth - 2f * UiTheme.Padding, 2f)).At(UiAnchors.Top, new Vector2(0f, 152f));
        // Five bars at a step of 38 put the last one at 324, clear of the rule at 370. Another bar
        // would need the rule and everything under it moved down.
        float y = 172f;
        cars.CarTorqueUI = StatBar(card, "Torque", y, CardWidth);
        cars.CarHpUI = StatBar(card, "Power", y + 38f, CardWidth);
        cars.CarBrakeUI = StatBar(card, "Brakes", y + 76f, CardWidth);
        cars.CarNitroUI = StatBar(card, "Nitro", y + 114f, CardWidth);
        cars.CarClutchUI = StatBar(card, "Clutch", y + 152f, CardWidth);
        UiFactory.Image(card, "Rule", UiTheme.PanelBorder, new Vector2(CardWidth - 2f * UiTheme.Padding, 2f)).At(UiAnchors.Top, new Vector2(0f, 370f));

        var priceCaption = UiFactory.Label(card, "Price", UiTheme.FontSmall, UiTheme.TextMuted, bold: true)
            .At(UiAnchors.TopLeft, new Vector2(UiTheme.Padding, 388f), new Vector2(120f, 24f));
        cars.CarPrice = UiFactory.Label(card, string.Empty, UiTheme.FontTitle - 4f, UiTheme.Highlight, TextAnchor.MiddleRight, bold: true)
            .At(UiAnchors.TopRight, new Vector2(-UiTheme.Padding, 382f), new Vector2(260f, 44f));
        // Lies over the same strip as the price caption and price, so the note and the price are
        // meant to be shown in turn, not together.
        var ownedNote = UiFactory.Label(card, "In your garage: select it to drive it", UiTheme.FontSmall, UiTheme.TextMuted, TextAnchor.MiddleCenter)
            .At(UiAnchors.Top, new Vector2(0f, 392f), new Vector2(CardWidth - 2f * UiTheme.Padding, 30f));

        // Buy and Select fill the same rectangle, and the selector gets both objects below so that
        // it can switch between them. Their bottom offset of 86 clears the Back button, which ends
        // at 20 + 50 = 70, by 16.
        var buy = UiFactory.Button(card, "Buy", cars.BuyFunc).At(UiAnchors.Bottom, new Vector2(0f, -86f), new Vector2(CardWidth - 2f * UiTheme.Padding, 56f));
        buy.GameObject.Name = "Buy Button";
        var select = UiFactory.Button(card, "Select", cars.SelectFunc).At(UiAnchors.Bottom, new Vector2(0f, -86f), new Vector2(CardWidth - 2f * UiTheme.Padding, 56f));
        select.GameObject.Name = "Select Button";
        select.GetComponent<Image>()!.Color = new Color(0.32f, 0.52f, 0.24f);
        var back = UiFactory.Button(card, "Back", menu.Back, UiStyle.SecondaryButton).At(UiAnchors.Bottom, new Vector2(0f, -20f), new Vector2(CardWidth - 2f * UiTheme.Padding, 50f));
        back.GameObject.Name = "Back Button";
        cars.Buy = buy.GameObject;
        cars.Select = select.GameObject;
        menu.CatalogueFirst = buy.GameObject;

        Arrow(screen, "Previous car", right: false, cars.Previous).At(UiAnchors.Left, new Vector2(Margin, 30f));
        // Placed 24 to the left of the card's left edge, so the two arrows flank the car and not
        // the whole screen.
        Arrow(screen, "Next car", right: true, cars.Next).At(UiAnchors.Right, new Vector2(-Margin - CardWidth - 24f, 30f));
        cars.MoneyText = MoneyChip(screen);
        Hint(screen, "Left / Right  browse the cars     Esc  back");
        cars.NotMoney = NotEnoughMoney(screen, menu.CloseCarNotice);

        // Takes the widgets the selector has no reference to, along with the selector itself as
        // the source of what they show. The chip is passed as a whole, while its text label went
        // to the selector.
        var labels = screen.GameObject.AddComponent<CatalogueLabels>();
        labels.Cars = cars;
        labels.Index = index;
        labels.StateChip = chip;
        labels.Driving = driving;
        labels.PriceCaption = priceCaption;
        labels.OwnedNote = ownedNote;
        return screen;
    }
}
