/*
 * Keeps the track card's index text, chip colour and price caption in step with RaceSelection by
 * polling. Start prepares one index text per track; LateUpdate then compares the selected track
 * and its ownership with what was last shown, and touches the card only when either differs.
 */
using DustRoads.Engine;
using DustRoads.Game.Content.Ui;
using DustRoads.Game.Shell;

namespace DustRoads.Game.Scenes.TuningScene;

/// <summary>The track card's extras: "Track 2 / 4", the state chip's colour and the price caption.</summary>
public sealed class TrackScreenLabels : Behaviour
{
    private string[] indexTexts = [];
    /// <summary>
    /// No track has index -1, so the first LateUpdate with tracks present writes the card even for
    /// a locked track 0.
    /// </summary>
    private int shownIndex = -1;
    private bool shownOwned;

    public RaceSelection Tracks { get; set; } = null!;

    public Text Index { get; set; } = null!;

    public Image StateChip { get; set; } = null!;

    public Text PriceCaption { get; set; } = null!;

    protected override void Start()
    {
        indexTexts = new string[Tracks.track.Length];
        for (int i = 0; i < indexTexts.Length; i++)
        {
            indexTexts[i] = $"Track {i + 1} / {indexTexts.Length}";
        }
    }

    protected override void LateUpdate()
    {
        // With no tracks there is nothing to look up, and indexing the array below would throw.
        if (indexTexts.Length == 0)
        {
            return;
        }
        int index = Tracks.TrackSelected;
        bool owned = Tracks.track[index].unlocked;
        if (index == shownIndex && owned == shownOwned)
        {
            return;
        }
        shownIndex = index;
        shownOwned = owned;
        Index.Value = indexTexts[index];
        StateChip.Color = owned ? UiTheme.Success : UiTheme.RustDark;
        PriceCaption.Enabled = !owned;
    }
}
