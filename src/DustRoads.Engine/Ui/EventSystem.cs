using System.Collections.Generic;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>The UI's input: each frame before Update it finds the topmost element under the pointer across the canvases and sends pointer enter, exit, down, up, click, drag and drop events; it keeps the selected control, moves the selection with keys and the gamepad, and feeds the focused input field.</summary>
public sealed partial class EventSystem : EngineSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<Selectable> selectables = [];
    private readonly BaseEventData baseEvent;
    private GameObject? selected;
    private bool selecting;

    /// <summary>Creates the system; the runtime makes one on first use.</summary>
    public EventSystem()
    {
        baseEvent = new BaseEventData(this);
        axisEvent = new AxisEventData(this);
        pointers = [new PointerEventData(this, PointerButton.Left), new PointerEventData(this, PointerButton.Right), new PointerEventData(this, PointerButton.Middle)];
    }

    /// <summary>The event system of this thread's runtime.</summary>
    public static EventSystem Current => GameRuntime.Current.GetSystem<EventSystem>();

    /// <summary>Runs before other systems so that pointer events precede them.</summary>
    public override int Order => -100;

    /// <summary>The enabled canvases in draw order (the first is drawn first, at the bottom).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The enabled controls.</summary>
    public IReadOnlyList<Selectable> Selectables => selectables;

    /// <summary>The selected object (keyboard and gamepad target, or the focused field), or null.</summary>
    public GameObject? CurrentSelectedGameObject => selected;

    /// <summary>The control navigation selects first when nothing is selected; null picks the top-left control.</summary>
    public GameObject? FirstSelectedGameObject { get; set; }

    /// <summary>Whether keys and the gamepad move the selection and submit.</summary>
    public bool SendNavigationEvents { get; set; } = true;

    /// <summary>Pixels the pointer must move while pressed before a drag begins.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>Makes an object the selected one (null clears): the old one hears deselect, the new one select.</summary>
    public void SetSelectedGameObject(GameObject? target)
    {
        if (selecting || target == selected)
        {
            return;
        }
        selecting = true;
        try
        {
            var old = selected;
            selected = target;
            baseEvent.Reset();
            UiDispatch.Execute<IDeselectHandler, BaseEventData>(old, baseEvent, static (h, e) => h.OnDeselect(e));
            if (selected == target)
            {
                UiDispatch.Execute<ISelectHandler, BaseEventData>(target, baseEvent, static (h, e) => h.OnSelect(e));
            }
        }
        finally
        {
            selecting = false;
        }
    }

    /// <inheritdoc />
    public override void BeforeUpdate()
    {
        SortCanvases();
        DropLostSelection();
        ProcessPointers();
        ProcessKeyboard();
    }

    /// <inheritdoc />
    public override void SceneChanging()
    {
        var field = selected?.GetComponent<InputField>();
        if (field is { IsFocused: true })
        {
            field.DeactivateInputField();
        }
        selected = null;
        FirstSelectedGameObject = null;
        foreach (var p in pointers)
        {
            ResetPress(p);
            p.PointerEnter = null;
        }
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
            SortCanvases();
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(Selectable selectable)
    {
        if (!selectables.Contains(selectable))
        {
            selectables.Add(selectable);
        }
    }

    internal void Unregister(Selectable selectable)
    {
        selectables.Remove(selectable);
        if (selected == selectable.GameObject)
        {
            // A control that goes away takes the selection with it, without a deselect call into a disabled component.
            selected = null;
        }
    }

    private void DropLostSelection()
    {
        if (selected is not null && (selected.IsDestroyed || !selected.ActiveInHierarchy))
        {
            selected = null;
        }
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, no allocation, and the list is almost always sorted already.
        for (int i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(canvases[j], item))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        bool overlayA = !a.UsesCamera;
        bool overlayB = !b.UsesCamera;
        if (overlayA != overlayB)
        {
            return overlayA;
        }
        if (!overlayA && a.WorldCamera!.Depth != b.WorldCamera!.Depth)
        {
            return a.WorldCamera.Depth > b.WorldCamera.Depth;
        }
        if (a.SortOrder != b.SortOrder)
        {
            return a.SortOrder > b.SortOrder;
        }
        return a.RegistrationOrder > b.RegistrationOrder;
    }

    /// <summary>The reading-order key of a control: rows top to bottom, then left to right.</summary>
    private static Vector2 ReadingKey(Selectable s) => s.RectTransform.ScreenRect.Center;
}
