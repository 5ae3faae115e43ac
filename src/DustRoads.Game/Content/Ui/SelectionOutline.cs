using DustRoads.Engine;

namespace DustRoads.Game.Content.Ui;

/// <summary>Shows a frame around a control while keys or the gamepad have it selected (or a field has focus), so keyboard players see where they are.</summary>
public sealed class SelectionOutline : Behaviour
{
    /// <summary>The control watched.</summary>
    public Selectable Target { get; set; } = null!;

    /// <summary>The frame shown while it is selected.</summary>
    public Graphic Frame { get; set; } = null!;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        bool show = Target.HasSelection && Target.IsInteractable();
        if (Frame.Enabled != show)
        {
            Frame.Enabled = show;
        }
    }
}
