/*
 * Builds three side-skirt options for both sills, measured from the sill anchors, so a silhouette
 * must have set these first. PartSet.Build gets one lambda per option, with stock first. Positions
 * are full anchor positions, although the holder already sits at the middle of the sills.
 */
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Cars.Parts;

/// <summary>Side skirts along both sills: a stock rub strip, rock sliders or running boards.</summary>
internal static class SideSkirtParts
{
    public static List<GameObject> Build(CarBuildContext c)
    {
        var a = c.Anchors;
        float front = a.SillFrontZ;
        float rear = a.SillRearZ;
        float mid = (front + rear) / 2f;
        float length = front - rear;
        float y = a.SillY;
        float x = a.SillOuterX;
        var m = c.Materials;
        var holder = c.Body.Child("SideSkirts", new Vector3(0f, y, mid));
        return PartSet.Build(holder, 2,
            stock => stock.Mesh("Strip", m.Trim, b =>
            {
                for (int side = -1; side <= 1; side += 2)
                {
                    CarShapes.Box(b, new Vector3(side * (x + 0.01f), y, mid), new Vector3(0.06f, 0.12f, length), 0.02f);
                }
            }),
            sliders => sliders.Mesh("Tubes", m.Trim, b =>
            {
                for (int side = -1; side <= 1; side += 2)
                {
                    float sx = side * (x + 0.08f);
                    CarShapes.Tube(b, new Vector3(sx, y - 0.04f, rear), new Vector3(sx, y - 0.04f, front), 0.045f);
                    for (int i = 0; i < 3; i++)
                    {
                        // The three struts sit 0.15 in from the ends and at the middle: with
                        // length 2.0 they are at rear + 0.15, + 1.0 and + 1.85. A length of 0.3
                        // would put them in one place.
                        float z = rear + 0.15f + i * (length - 0.3f) / 2f;
                        CarShapes.Tube(b, new Vector3(side * (x - 0.05f), y, z), new Vector3(sx, y - 0.04f, z), 0.03f, 5);
                    }
                }
            }),
            boards =>
            {
                boards.Mesh("Boards", m.Trim, b =>
                {
                    for (int side = -1; side <= 1; side += 2)
                    {
                        CarShapes.Box(b, new Vector3(side * (x + 0.1f), y - 0.08f, mid), new Vector3(0.24f, 0.05f, length), 0.015f);
                    }
                });
                boards.Mesh("Treads", m.Chrome, b =>
                {
                    for (int side = -1; side <= 1; side += 2)
                    {
                        // The tread's underside is 0.001 below the board's upper face at y -
                        // 0.055, so the two faces don't share a plane and the tread stands 0.011
                        // proud.
                        CarShapes.Box(b, new Vector3(side * (x + 0.1f), y - 0.05f, mid), new Vector3(0.16f, 0.012f, length - 0.2f));
                    }
                }, castShadows: false);
            });
    }
}
