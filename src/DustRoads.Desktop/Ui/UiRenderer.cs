/*
 * Draws the visible, loaded root canvases by walking their transform trees, and keeps the
 * inherited alpha and the scissor area right on the way down. Draw goes through the event system's
 * canvas list in order; DrawCanvas refreshes a canvas and starts the recursive DrawNode, which
 * hands graphics to a drawing method chosen by type. Alpha travels as a parameter, so it falls
 * back by itself on return, while the clip is a shared field that has to be restored by hand.
 */
using System;
using DustRoads.Engine;
using static Raylib_cs.Raylib;
using EngineColor = DustRoads.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace DustRoads.Desktop.Ui;

/// <summary>Draws the engine's canvases over the scene in draw order (camera canvases first, by camera depth and sort order, then overlays), each element in hierarchy order, with raylib's 2D batch and default shader.</summary>
internal sealed partial class UiRenderer : IDisposable
{
    private readonly UiFonts fonts;
    private readonly UiTextures textures = new();
    /// <summary>
    /// The scissor area now in force, in screen pixels, or null for none. Change it through SetClip
    /// during the walk so that it stays in step with raylib.
    /// </summary>
    private Rect? clip;

    public UiRenderer()
    {
        fonts = new UiFonts();
        FontMetrics.Current = fonts;
    }

    public void Draw()
    {
        var system = GameRuntime.Current.FindSystem<EventSystem>();
        if (system is not null)
        {
            var canvases = system.Canvases;
            for (int i = 0; i < canvases.Count; i++)
            {
                var canvas = canvases[i];
                if (canvas.IsVisible && canvas.IsRootCanvas && canvas.GameObject.Scene.IsLoaded)
                {
                    DrawCanvas(canvas);
                }
            }
        }
        // Runs after the canvases, so textures drawn this frame are already marked as used, and
        // still runs when there is no event system.
        textures.EndFrame();
        // The last draw of a frame goes through the default shader: a custom one there halves the next frame's rate.
        DrawRectangle(0, 0, 1, 1, new RlColor(0, 0, 0, 0));
    }

    public void Dispose()
    {
        textures.Dispose();
        fonts.Dispose();
    }

    private void DrawCanvas(Canvas canvas)
    {
        canvas.Refresh();
        clip = null;
        if (canvas.UsesCamera)
        {
            SetClip(canvas.PixelRect);
        }
        DrawNode(canvas.Transform, canvas, 1f);
        SetClip(null);
    }

    private void DrawNode(Transform node, Canvas canvas, float alpha)
    {
        var obj = node.GameObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        var components = obj.Components;
        // Kept so that siblings drawn after this node don't inherit its mask.
        var outerClip = clip;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // Groups and masks are gathered in a pass of their own, so they affect this
                // object's graphics whatever the component order. Alphas multiply: 0.5 under 0.5
                // gives 0.25, or 0.5 if the group ignores its parents.
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case RectMask { IsActiveAndEnabled: true } mask:
                    var area = mask.RectTransform.ScreenRect;
                    SetClip(clip is { } c ? c.Intersect(area) : area);
                    break;
            }
        }
        // At or below this an opaque colour's alpha rounds to 0 of 255, so the whole subtree is
        // skipped.
        if (alpha <= 0.002f)
        {
            SetClip(outerClip);
            return;
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                DrawGraphic(graphic, canvas, alpha);
            }
        }
        // Children come after their parent's graphics and so are painted over them, inside the
        // same mask.
        for (int i = 0; i < node.ChildCount; i++)
        {
            DrawNode(node.GetChild(i), canvas, alpha);
        }
        if (clip != outerClip)
        {
            SetClip(outerClip);
        }
    }

    private void DrawGraphic(Graphic graphic, Canvas canvas, float alpha)
    {
        switch (graphic)
        {
            case Image image:
                DrawImage(image, alpha);
                break;
            case RawImage raw:
                DrawRawImage(raw, alpha);
                break;
            case Text text:
                DrawText(text, canvas, alpha);
                break;
            case UiLine line:
                DrawLine(line, canvas, alpha);
                break;
        }
    }

    private void SetClip(Rect? area)
    {
        // Skips needless scissor changes, which make raylib flush its batch.
        if (area == clip)
        {
            return;
        }
        clip = area;
        if (area is { } r)
        {
            int x = (int)MathF.Floor(r.X);
            int y = (int)MathF.Floor(r.Y);
            // Rounds outwards so partly covered pixels stay: X 10.4 to XMax 20.2 gives x 10 and
            // width 11. An empty intersection becomes size 0. A new scissor replaces the old one,
            // which is why DrawNode intersects nested masks itself.
            BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), Math.Max(0, (int)MathF.Ceiling(r.YMax) - y));
        }
        else
        {
            EndScissorMode();
        }
    }

    private static RlColor ToRaylib(EngineColor c, float alpha) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.A * alpha * 255f + 0.5f), 0, 255));

    private static Raylib_cs.Rectangle ToRaylib(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
