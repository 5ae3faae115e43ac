/*
 * Builds the garage's main menu as a column at the left edge of a full-size screen element, from
 * top to bottom: title, car card, then one button per entry in array order. The car name and
 * balance start as placeholders; their labels go to GarageMenu together with the first button, so
 * a call also fills in fields of the menu passed to it.
 */
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Ui;
using DustRoads.Game.Garage;

namespace DustRoads.Game.Scenes.TuningScene;

public static partial class GarageUi
{
    /// <summary>What the main menu offers; the later shops add their entries here.</summary>
    public sealed record MenuEntry(string Label, System.Action OnClick, bool Secondary = false);

    /// <summary>The main menu: the game's name, the car driven and the balance, then one button per entry.</summary>
    public static RectTransform MainMenu(Component canvas, GarageMenu menu, MenuEntry[] entries)
    {
        var screen = Screen(canvas, "Main Menu");
        var column = UiFactory.Panel(screen, "Menu column", new Vector2(380f, 720f - Margin * 2f)).At(UiAnchors.Left, new Vector2(Margin, 0f));
        UiFactory.Label(column, "DustRoads", UiTheme.FontTitle + 8f, UiTheme.Highlight, TextAnchor.MiddleLeft, bold: true)
            .At(UiAnchors.TopLeft, new Vector2(UiTheme.Padding + 4f, 22f), new Vector2(330f, 60f));
        UiFactory.Label(column, "G A R A G E", UiTheme.FontSmall, UiTheme.TextMuted, TextAnchor.MiddleLeft, bold: true)
            .At(UiAnchors.TopLeft, new Vector2(UiTheme.Padding + 6f, 80f), new Vector2(330f, 22f));
        UiFactory.Image(column, "Rule", UiTheme.PanelBorder, new Vector2(340f, 2f)).At(UiAnchors.Top, new Vector2(0f, 116f));

        var card = UiFactory.Panel(column, "Your car", new Vector2(340f, 112f), UiStyle.SandPanel).At(UiAnchors.Top, new Vector2(0f, 136f));
        UiFactory.Label(card, "Your car", UiTheme.FontSmall, UiTheme.RustDark, bold: true).At(UiAnchors.TopLeft, new Vector2(18f, 12f), new Vector2(300f, 22f));
        var carName = UiFactory.Label(card, string.Empty, UiTheme.FontBody, UiTheme.TextDark, bold: true).At(UiAnchors.TopLeft, new Vector2(18f, 36f), new Vector2(306f, 30f));
        // A long car name shrinks to fit its 306-unit box, but not below size 14.
        carName.BestFit = true;
        carName.MinFontSize = 14f;
        var money = UiFactory.Label(card, "0 $", UiTheme.FontHeading, UiTheme.RustDark, bold: true).At(UiAnchors.TopLeft, new Vector2(18f, 68f), new Vector2(306f, 36f));
        menu.MenuCarName = carName;
        menu.MenuMoney = money;

        // Offsets from the top count downwards: the card ends at 136 + 112 = 248, so the first
        // button starts 28 below it.
        float y = 276f;
        GameObject? first = null;
        foreach (var entry in entries)
        {
            var button = UiFactory.Button(column, entry.Label, entry.OnClick, entry.Secondary ? UiStyle.SecondaryButton : UiStyle.PrimaryButton)
                .At(UiAnchors.Top, new Vector2(0f, y), new Vector2(340f, 58f));
            button.GameObject.Name = entry.Label + " Button";
            var label = button.GetComponentInChildren<Text>()!;
            label.FontSize = UiTheme.FontHeading - 2f;
            // Keeps the first button only; with no entries it stays null, and MainMenuFirst is
            // then set to null.
            first ??= button.GameObject;
            // A 58-unit button plus a gap of 16. The column is 720 - 64 = 656 high and the hint
            // line starts at 614, so four entries end at 556 and fit, while a fifth would end at
            // 630 and overlap the hint.
            y += 74f;
        }
        menu.MainMenuFirst = first;
        UiFactory.Label(column, "Esc quits  •  Tab picks with the keys", UiTheme.FontSmall, UiTheme.TextMuted, TextAnchor.MiddleCenter)
            .At(UiAnchors.Bottom, new Vector2(0f, -18f), new Vector2(340f, 24f));
        return screen;
    }
}
