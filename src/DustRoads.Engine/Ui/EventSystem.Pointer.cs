/*
 * Turns the mouse into UI events: enter and exit, down, up, click, drag, drop and scroll. Each
 * frame ProcessPointers casts one ray through the canvases and writes the result into the reused
 * data of every button before any handler runs. It then updates the hover, takes each button
 * through Press, ProcessDrag and Release in that order, and sends the wheel last. Press records
 * who took the press and who may drag; the later steps act on that record, and Release clears it.
 */
using System.Numerics;

namespace DustRoads.Engine;

public sealed partial class EventSystem
{
    private const float DoubleClickSeconds = 0.3f;

    /// <summary>
    /// Indexed by PointerButton and by the mouse button number alike, so the two must agree. Entry
    /// 0 also carries the hover and the wheel.
    /// </summary>
    private readonly PointerEventData[] pointers;
    private Vector2 lastPointer;
    private bool pointerSeen;

    /// <summary>The object under the pointer (the last to get a pointer enter), or null.</summary>
    public GameObject? HoveredObject => pointers[0].PointerEnter;

    /// <summary>Whether the pointer is over a UI element that stops it (game code skips its own clicks then).</summary>
    public bool IsPointerOverGameObject() => pointers[0].PointerEnter is not null;

    /// <summary>The state of a pointer button's current press.</summary>
    public PointerEventData PointerData(PointerButton button) => pointers[(int)button];

    /// <summary>The topmost element under a screen point that stops the pointer: canvases from the top (sort order), then hierarchy order inside each (later siblings and children on top).</summary>
    public RaycastResult Raycast(Vector2 screenPoint)
    {
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            // Nested canvases are skipped here because the walk from their root reaches them as
            // ordinary children.
            if (!canvas.IsVisible || !canvas.IsRootCanvas || !canvas.PixelRect.Contains(screenPoint))
            {
                continue;
            }
            Graphic? best = null;
            RaycastNode(canvas.Transform, screenPoint, true, ref best);
            if (best is not null)
            {
                return new RaycastResult(best, canvas);
            }
        }
        return default;
    }

    /// <summary>
    /// Walks parents before children and siblings in order, and each hit overwrites best, so the
    /// last one found is the topmost. Passing blocks by value keeps a group's effect inside its own
    /// subtree.
    /// </summary>
    private static void RaycastNode(Transform node, Vector2 point, bool blocks, ref Graphic? best)
    {
        var obj = node.GameObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    // A group that ignores its parents can turn blocking back on below a group
                    // that turned it off, so children are visited even while blocks is false.
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case RectMask { IsActiveAndEnabled: true } mask when !mask.RectTransform.ScreenRect.Contains(point):
                    // Outside an active mask, the object and its whole subtree can't be hit.
                    return;
            }
        }
        if (blocks)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic && graphic.Raycast(point))
                {
                    best = graphic;
                }
            }
        }
        for (int i = 0; i < node.ChildCount; i++)
        {
            RaycastNode(node.GetChild(i), point, blocks, ref best);
        }
    }

    private void ProcessPointers()
    {
        var position = Input.MousePosition;
        var delta = pointerSeen ? position - lastPointer : Vector2.Zero;
        lastPointer = position;
        pointerSeen = true;
        // Cast once, before any handler: press, release, drop and scroll in this frame use this
        // hit even if a handler changes the UI meanwhile.
        var hit = Raycast(position);
        foreach (var p in pointers)
        {
            p.Reset();
            p.Position = position;
            p.Delta = delta;
            p.ScrollDelta = 0f;
            p.PointerCurrentRaycast = hit;
        }
        HandleEnterAndExit(pointers[0], hit.GameObject);
        for (int b = 0; b < pointers.Length; b++)
        {
            var p = pointers[b];
            if (Input.GetMouseButtonDown(b))
            {
                Press(p, hit);
            }
            ProcessDrag(p, Input.GetMouseButton(b));
            if (Input.GetMouseButtonUp(b))
            {
                Release(p, hit.GameObject);
            }
        }
        float scroll = Input.MouseScroll;
        if (scroll != 0f)
        {
            var p = pointers[0];
            p.ScrollDelta = scroll;
            UiDispatch.ExecuteHierarchy<IScrollHandler, PointerEventData>(hit.GameObject, p, static (h, e) => h.OnScroll(e));
        }
    }

    private static void HandleEnterAndExit(PointerEventData p, GameObject? target)
    {
        var old = p.PointerEnter;
        if (old == target)
        {
            return;
        }
        // Objects that hold both the old and the new target get no event. Going from button A to
        // its sibling B in panel P sends exit to A and enter to B, and P hears nothing. Both walks
        // run from the deepest object upwards.
        var common = CommonAncestor(old, target);
        for (var t = old?.Transform; t is not null && t.GameObject != common; t = t.Parent)
        {
            UiDispatch.Execute<IPointerExitHandler, PointerEventData>(t.GameObject, p, static (h, e) => h.OnPointerExit(e));
        }
        p.PointerEnter = target;
        for (var t = target?.Transform; t is not null && t.GameObject != common; t = t.Parent)
        {
            UiDispatch.Execute<IPointerEnterHandler, PointerEventData>(t.GameObject, p, static (h, e) => h.OnPointerEnter(e));
        }
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
        {
            return null;
        }
        for (var t = a.Transform; t is not null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t))
            {
                return t.GameObject;
            }
        }
        return null;
    }

    private void Press(PointerEventData p, RaycastResult hit)
    {
        var target = hit.GameObject;
        p.EligibleForClick = true;
        p.Dragging = false;
        p.PressPosition = p.Position;
        p.PointerPressRaycast = hit;
        // Runs before the down handlers, so a control that selects itself in its handler stays
        // selected.
        if (p.Button == PointerButton.Left && UiDispatch.FindHandler<ISelectHandler>(target) != selected)
        {
            // Pressing anywhere but the selected control drops the selection (and blurs a focused field).
            SetSelectedGameObject(null);
        }
        var pressed = UiDispatch.ExecuteHierarchy<IPointerDownHandler, PointerEventData>(target, p, static (h, e) => h.OnPointerDown(e))
            ?? UiDispatch.FindHandler<IPointerClickHandler>(target);
        float now = Time.UnscaledTime;
        // Reads the previous press's time and object, so it must come before they are overwritten.
        // Presses on one object at 1.00, 1.20 and 1.45 s count 1, 2, 3, since the gap runs from
        // the last press; one at 1.80 s starts again at 1.
        p.ClickCount = pressed is not null && pressed == p.LastPressed && now - p.ClickTime < DoubleClickSeconds ? p.ClickCount + 1 : 1;
        p.ClickTime = now;
        p.LastPressed = pressed;
        p.PointerPress = pressed;
        p.RawPointerPress = target;
        // Looked up apart from the pressed object, so a button can take the press while a parent
        // takes the drag.
        p.PointerDrag = UiDispatch.FindHandler<IDragHandler>(target);
    }

    private void ProcessDrag(PointerEventData p, bool held)
    {
        if (p.PointerDrag is null || !held)
        {
            return;
        }
        // Compares squares to avoid a root: with a threshold of 10, a move of (6, 8) gives 100 and
        // just begins the drag.
        if (!p.Dragging && (p.Position - p.PressPosition).LengthSquared() >= DragThreshold * DragThreshold)
        {
            UiDispatch.Execute<IBeginDragHandler, PointerEventData>(p.PointerDrag, p, static (h, e) => h.OnBeginDrag(e));
            p.Dragging = true;
            CancelPressForDrag(p);
            UiDispatch.Execute<IDragHandler, PointerEventData>(p.PointerDrag, p, static (h, e) => h.OnDrag(e));
        }
        else if (p.Dragging && p.Delta != Vector2.Zero)
        {
            UiDispatch.Execute<IDragHandler, PointerEventData>(p.PointerDrag, p, static (h, e) => h.OnDrag(e));
        }
    }

    /// <summary>
    /// Clearing PointerPress keeps Release from sending a second up or a click. When one object
    /// takes both press and drag, the press stays and can still end in a click.
    /// </summary>
    private static void CancelPressForDrag(PointerEventData p)
    {
        // A drag taken by another object than the pressed one ends the press without a click.
        if (p.PointerPress is not null && p.PointerPress != p.PointerDrag)
        {
            UiDispatch.Execute<IPointerUpHandler, PointerEventData>(p.PointerPress, p, static (h, e) => h.OnPointerUp(e));
            p.EligibleForClick = false;
            p.PointerPress = null;
            p.RawPointerPress = null;
        }
    }

    /// <summary>
    /// Sends up, click, drop and end of drag in that order. PointerDrag and Dragging stay set until
    /// the last of them, so the drop target can see what is being dragged.
    /// </summary>
    private static void Release(PointerEventData p, GameObject? target)
    {
        UiDispatch.Execute<IPointerUpHandler, PointerEventData>(p.PointerPress, p, static (h, e) => h.OnPointerUp(e));
        var clickHandler = UiDispatch.FindHandler<IPointerClickHandler>(target);
        // The handler is searched from the object under the pointer, so releasing over another
        // child of the pressed control still clicks it.
        if (p.PointerPress is not null && p.PointerPress == clickHandler && p.EligibleForClick)
        {
            UiDispatch.Execute<IPointerClickHandler, PointerEventData>(p.PointerPress, p, static (h, e) => h.OnPointerClick(e));
        }
        bool dragged = p.PointerDrag is not null && p.Dragging;
        if (dragged)
        {
            UiDispatch.ExecuteHierarchy<IDropHandler, PointerEventData>(target, p, static (h, e) => h.OnDrop(e));
        }
        p.EligibleForClick = false;
        p.PointerPress = null;
        p.RawPointerPress = null;
        if (dragged)
        {
            UiDispatch.Execute<IEndDragHandler, PointerEventData>(p.PointerDrag, p, static (h, e) => h.OnEndDrag(e));
        }
        p.Dragging = false;
        p.PointerDrag = null;
    }

    /// <summary>
    /// Forgets the press without sending up or end of drag events. Clearing LastPressed makes the
    /// next press count as a first click; the hover is left alone.
    /// </summary>
    private static void ResetPress(PointerEventData p)
    {
        p.EligibleForClick = false;
        p.PointerPress = null;
        p.RawPointerPress = null;
        p.PointerDrag = null;
        p.Dragging = false;
        p.LastPressed = null;
    }
}
