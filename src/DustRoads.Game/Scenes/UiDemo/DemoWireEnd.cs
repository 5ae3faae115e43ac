using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.UiDemo;

/// <summary>A wire end of the demo puzzle: a left end is dragged onto the right end of its colour; the wire is a world line on the camera canvas.</summary>
public sealed class DemoWireEnd : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Left ends are dragged; right ends are targets.</summary>
    public bool IsLeft { get; set; }

    /// <summary>The wire drawn from a left end.</summary>
    public UiLine? Wire { get; set; }

    /// <summary>The end's colour; only the same colour connects.</summary>
    public Color WireColor { get; set; }

    /// <summary>True once connected.</summary>
    public bool Connected { get; private set; }

    private RectTransform rect = null!;

    /// <inheritdoc />
    protected override void Awake() => rect = GetComponent<RectTransform>()!;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (IsLeft && !Connected && Wire is not null)
        {
            Wire.Enabled = true;
            Follow(eventData);
        }
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (IsLeft && !Connected && Wire is not null)
        {
            Follow(eventData);
        }
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
        if (!IsLeft || Connected || Wire is null)
        {
            return;
        }
        var target = eventData.PointerCurrentRaycast.GameObject?.GetComponentInParent<DemoWireEnd>();
        if (target is { IsLeft: false, Connected: false } && target.WireColor == WireColor)
        {
            Connected = true;
            target.Connected = true;
            Wire.SetPosition(1, target.rect.WorldCenter);
        }
        else
        {
            Wire.Enabled = false;
        }
    }

    private void Follow(PointerEventData eventData)
    {
        RectTransformUtility.ScreenPointToWorldPointInRectangle(rect, eventData.Position, eventData.PressEventCamera, out Vector3 pointer);
        Wire!.SetPosition(0, rect.WorldCenter);
        Wire.SetPosition(1, pointer);
    }
}
