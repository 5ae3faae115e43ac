/*
 * Provides the scene that the ad tests run on top of, with counters for what reaches the game.
 * Load registers Build as the scene's content and returns the fixture, whose properties are filled
 * in during that load. Tests then ask for ads through Listener, click GameButtonPoint or tap Esc,
 * and read Results, GameClicks and Presses to see what got through.
 */
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Ads;
using DustRoads.Engine;
using DustRoads.Engine.Testing;

namespace DustRoads.Game.Tests.Ads;

/// <summary>Asks for rewarded videos and writes down every answer.</summary>
internal sealed class RewardListener : Behaviour
{
    public List<bool> Results { get; } = [];

    /// <summary>
    /// Passes itself as the requester, which ties the answer to this component: once it is
    /// destroyed, the callback is dropped.
    /// </summary>
    public void Ask() => AdService.ShowRewardedVideo(this, Results.Add);
}

/// <summary>Counts the Esc presses the game's own code sees.</summary>
internal sealed class EscCounter : Behaviour
{
    public int Presses { get; private set; }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Presses++;
        }
    }
}

/// <summary>A game screen under the ads: a button in the top-left corner, a rewarded-video requester and an Esc counter.</summary>
internal sealed class AdFixture
{
    public RewardListener Listener { get; private set; } = null!;

    public EscCounter Keys { get; private set; } = null!;

    public Button MenuButton { get; private set; } = null!;

    public int GameClicks { get; private set; }

    /// <summary>
    /// The centre of the 100 x 100 menu button that Build puts in the corner.
    /// </summary>
    public static readonly Vector2 GameButtonPoint = new(50f, 50f);

    public static AdFixture Load(Simulation sim, string name = "Game screen")
    {
        var fixture = new AdFixture();
        sim.Load(name, _ => fixture.Build());
        return fixture;
    }

    public static Vector2 CentreOf(Button button) => button.RectTransform.ScreenRect.Center;

    /// <summary>
    /// Looked up afresh on each read, so it belongs to the current runtime. The ! checks nothing at
    /// run time; tests ask for an ad before reading it.
    /// </summary>
    internal static AdOverlay Overlay => GameRuntime.Current.GetSystem<AdSystem>().Overlay!;

    private void Build()
    {
        var canvas = new GameObject("Game UI").AddComponent<Canvas>();
        var background = new GameObject("Menu button", canvas.Transform).AddComponent<Image>();
        var rect = background.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(100f, 100f);
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        button.OnClick.AddListener(() => GameClicks++);
        MenuButton = button;
        // The listener and the Esc counter share this object, so destroying Listener.GameObject
        // removes both and leaves the menu button alive.
        var logic = new GameObject("Game logic");
        Listener = logic.AddComponent<RewardListener>();
        Keys = logic.AddComponent<EscCounter>();
    }
}
