using System.Collections.Generic;
using System.Numerics;

namespace DustRoads.Engine.Tests.Ui;

/// <summary>Small builders for UI fixtures: canvases at the reference size and boxes placed by their top-left corner.</summary>
internal static class UiFixture
{
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element with its top-left corner at (x, y) of the parent, in canvas units.</summary>
    public static RectTransform Box(Component parent, string name, float x, float y, float width, float height)
    {
        var obj = new GameObject(name, parent.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    public static Image ImageBox(Component parent, string name, float x, float y, float width, float height) =>
        Box(parent, name, x, y, width, height).GameObject.AddComponent<Image>();

    /// <summary>Drags the left button from one window point to another in even steps, one frame each, then releases.</summary>
    public static void Drag(Testing.Simulation sim, Vector2 from, Vector2 to, int steps = 6)
    {
        sim.MovePointer(from);
        sim.Step();
        Input.FeedMouseButton(0, true);
        sim.Step();
        for (int i = 1; i <= steps; i++)
        {
            sim.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            sim.Step();
        }
        Input.FeedMouseButton(0, false);
        sim.Step();
    }
}

/// <summary>Writes every pointer event it gets as "Object:Event" into a shared list.</summary>
internal sealed class EventRecorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public List<string> Events { get; set; } = [];

    public GameObject? EndedOver { get; private set; }

    public void OnPointerEnter(PointerEventData eventData) => Events.Add(Name + ":Enter");

    public void OnPointerExit(PointerEventData eventData) => Events.Add(Name + ":Exit");

    public void OnPointerDown(PointerEventData eventData) => Events.Add(Name + ":Down");

    public void OnPointerUp(PointerEventData eventData) => Events.Add(Name + ":Up");

    public void OnPointerClick(PointerEventData eventData) => Events.Add(Name + ":Click");

    public void OnBeginDrag(PointerEventData eventData) => Events.Add(Name + ":BeginDrag");

    public void OnDrag(PointerEventData eventData)
    {
        if (Events.Count == 0 || Events[^1] != Name + ":Drag")
        {
            Events.Add(Name + ":Drag");
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        EndedOver = eventData.PointerCurrentRaycast.GameObject;
        Events.Add(Name + ":EndDrag");
    }

    public void OnDrop(PointerEventData eventData) => Events.Add(Name + ":Drop");
}
