using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.PlayerCar.Hud;

/// <summary>An on-screen driving control: holds one of the vehicle package's virtual buttons while the pointer presses it, and looks pressed.</summary>
public sealed class VirtualInputButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private static readonly Vector3 PressedScale = new(0.93f, 0.93f, 1f);
    private bool held;

    /// <summary>The virtual button held (one of <see cref="Vehicle.VehicleInputNames"/>).</summary>
    public string InputName { get; set; } = string.Empty;

    /// <summary>The face that lights up while held.</summary>
    public Image? Face { get; set; }

    /// <summary>The face's colour at rest.</summary>
    public Color IdleColor { get; set; } = Color.White;

    /// <summary>The face's colour while held.</summary>
    public Color HeldColor { get; set; } = Color.White;

    /// <summary>Whether the control is held now.</summary>
    public bool IsHeld => held;

    public void OnPointerDown(PointerEventData eventData) => SetHeld(true);

    public void OnPointerUp(PointerEventData eventData) => SetHeld(false);

    // A control that goes away (pause, scene change) must not leave its button held.
    protected override void OnDisable() => SetHeld(false);

    private void SetHeld(bool value)
    {
        if (held == value)
        {
            return;
        }
        held = value;
        Input.SetVirtualButton(InputName, value);
        Transform.LocalScale = value ? PressedScale : Vector3.One;
        if (Face is not null)
        {
            Face.Color = value ? HeldColor : IdleColor;
        }
    }
}
