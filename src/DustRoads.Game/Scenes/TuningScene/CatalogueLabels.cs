/*
 * Keeps the catalogue card in step with the car selected in CarSelector. Start formats one label
 * per car, so LateUpdate only picks a ready string. LateUpdate compares the selection, the lock
 * state and the saved car with what it last showed, and touches the widgets only when one of them
 * has changed.
 */
using DustRoads.Engine;
using DustRoads.Game.Content.Ui;
using DustRoads.Game.Garage;

namespace DustRoads.Game.Scenes.TuningScene;

/// <summary>The catalogue card's extras: "Car 3 / 11", the state chip's colour, the "Your car" mark, the price caption and the note on a bought car not driven.</summary>
public sealed class CatalogueLabels : Behaviour
{
    private string[] indexTexts = [];
    /// <summary>
    /// Minus one matches no car, so the first LateUpdate that finds a car fills in every label.
    /// </summary>
    private int shownIndex = -1;
    private bool shownUnlocked;
    private bool shownDriven;

    public CarSelector Cars { get; set; } = null!;

    public Text Index { get; set; } = null!;

    public Image StateChip { get; set; } = null!;

    public Text Driving { get; set; } = null!;

    public Text PriceCaption { get; set; } = null!;

    public Text OwnedNote { get; set; } = null!;

    protected override void Start()
    {
        indexTexts = new string[Cars.TotalCar];
        for (int i = 0; i < indexTexts.Length; i++)
        {
            indexTexts[i] = $"Car {i + 1} / {indexTexts.Length}";
        }
    }

    protected override void LateUpdate()
    {
        if (Cars.TotalCar == 0)
        {
            return;
        }
        int index = Cars.CarSelected;
        bool unlocked = Cars.car[index].Unlocked;
        // A locked car never counts as driven, even if the saved index points at it, so the
        // driving mark and the price caption can't show together.
        bool driven = unlocked && SaveStore.getInt(SaveKeys.CarSelected) == index;
        if (index == shownIndex && unlocked == shownUnlocked && driven == shownDriven)
        {
            return;
        }
        shownIndex = index;
        shownUnlocked = unlocked;
        shownDriven = driven;
        Index.Value = indexTexts[index];
        StateChip.Color = unlocked ? UiTheme.Success : UiTheme.RustDark;
        Driving.Enabled = driven;
        PriceCaption.Enabled = !unlocked;
        OwnedNote.Enabled = unlocked && !driven;
    }
}
