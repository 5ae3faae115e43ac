using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Ui;

namespace DustRoads.Game.PlayerCar.Hud;

/// <summary>Builds the driving scene's pause menu over the HUD: a dimmed screen and a panel with Resume, Garage and Quit.</summary>
public static class PauseMenuBuilder
{
    /// <summary>Builds the menu (hidden until paused) and returns its component.</summary>
    public static PauseMenu Build()
    {
        var canvas = UiFactory.Canvas("PauseMenu", sortOrder: 50);
        var menu = canvas.GameObject.AddComponent<PauseMenu>();
        var shade = UiFactory.Image(canvas, "Panel", new Color(0.02f, 0.015f, 0.01f, 0.6f), Vector2.Zero).Stretch();
        var panel = UiFactory.Panel(shade, "Menu", new Vector2(380f, 372f));
        UiFactory.Label(panel, "Paused", UiTheme.FontTitle, alignment: TextAnchor.MiddleCenter, bold: true)
            .At(UiAnchors.Top, new Vector2(0f, 22f), new Vector2(320f, 56f));
        var resume = UiFactory.Button(panel, "Resume", menu.Resume).At(UiAnchors.Top, new Vector2(0f, 98f), new Vector2(280f, 56f));
        var garage = UiFactory.Button(panel, "Garage", menu.Garage, UiStyle.SecondaryButton).At(UiAnchors.Top, new Vector2(0f, 168f), new Vector2(280f, 56f));
        var quit = UiFactory.Button(panel, "Quit game", menu.QuitGame, UiStyle.SecondaryButton).At(UiAnchors.Top, new Vector2(0f, 238f), new Vector2(280f, 56f));
        UiFactory.Label(panel, "Esc to resume · arrows and Return to choose", UiTheme.FontSmall, UiTheme.TextMuted, TextAnchor.MiddleCenter)
            .At(UiAnchors.Bottom, new Vector2(0f, -16f), new Vector2(340f, 26f));
        // Up and down walk the three buttons in order and wrap round.
        Link(resume, quit, garage);
        Link(garage, resume, quit);
        Link(quit, garage, resume);
        menu.Panel = shade.GameObject;
        menu.FirstSelected = resume;
        return menu;
    }

    private static void Link(Button button, Button up, Button down)
    {
        button.SelectOnUp = up;
        button.SelectOnDown = down;
    }
}
