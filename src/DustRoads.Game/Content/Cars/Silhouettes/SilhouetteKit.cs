using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;

namespace DustRoads.Game.Content.Cars.Silhouettes;

/// <summary>The pieces every silhouette is made of: fillers round the wheel arches, the shell, the cabin and its glass, lamps, mirrors, dashboard and plate.</summary>
internal static class SilhouetteKit
{
    private const float Slant = 0.12f;

    /// <summary>The body below the fender line, cut away round the wheels: nose, sill and tail blocks as one mesh.</summary>
    public static void LowerBody(CarBuildContext c, CarPartNode node, Material material, float bottom, float top, float halfWidth, float frontZ, float rearZ, float bevel = 0.03f)
    {
        float fa = c.FrontAxle;
        float ra = c.RearAxle;
        float ah = c.ArchHalf;
        node.Mesh("Lower", material, b =>
        {
            if (frontZ > fa + ah + 0.05f)
            {
                CarShapes.Extrude(b, [new(fa + ah + Slant, bottom), new(frontZ - 0.04f, bottom), new(frontZ, top), new(fa + ah, top)], halfWidth, halfWidth, bevel);
            }
            CarShapes.Extrude(b, [new(ra + ah + Slant, bottom), new(fa - ah - Slant, bottom), new(fa - ah, top), new(ra + ah, top)], halfWidth, halfWidth, bevel);
            if (rearZ < ra - ah - 0.05f)
            {
                CarShapes.Extrude(b, [new(rearZ + 0.04f, bottom), new(ra - ah - Slant, bottom), new(ra - ah, top), new(rearZ, top)], halfWidth, halfWidth, bevel);
            }
        });
    }

    /// <summary>A side profile running from the fender line up to the belt, with a chamfered nose and tail.</summary>
    public static Vector2[] ShellProfile(float frontZ, float rearZ, float bottomY, float beltFront, float beltRear, float noseDrop, float noseBack, float tailDrop, float tailBack) =>
    [
        new(rearZ, bottomY), new(frontZ, bottomY), new(frontZ, beltFront - noseDrop), new(frontZ - noseBack, beltFront),
        new(rearZ + tailBack, beltRear), new(rearZ, beltRear - tailDrop),
    ];

    /// <summary>The cabin above the belt (painted) and its windows (glass): windscreen, rear window and side windows split at the pillars.</summary>
    public static void Greenhouse(CarBuildContext c, CarPartNode node, Material material, GreenhouseShape g, float bevel = 0.05f)
    {
        Vector2[] profile = [new(g.RearBaseZ, g.BeltY), new(g.ScreenBaseZ, g.BeltY), new(g.RoofFrontZ, g.RoofY), new(g.RoofRearZ, g.RoofY)];
        if (g.Solid)
        {
            node.Mesh("Cabin", material, b => CarShapes.Extrude(b, profile, g.HalfWidthBottom, g.HalfWidthTop, bevel));
            node.Mesh("Glass", c.Materials.Glass, b => Windows(b, profile, g, bevel), castShadows: false);
            return;
        }
        // The roof part closes the top, so the cabin itself is only its pillars and its glass.
        node.Mesh("Cabin", material, b => Pillars(b, g));
        node.Mesh("Glass", c.Materials.Glass, b => Panes(b, g), castShadows: false);
    }

    private static void Pillars(MeshBuilder b, GreenhouseShape g)
    {
        const float Thickness = 0.09f;
        float span = MathF.Max(g.RoofY - g.BeltY, 1e-3f);
        for (int s = -1; s <= 1; s += 2)
        {
            Vector3 At(float z, float y) => new(s * (g.HalfWidthBottom + (g.HalfWidthTop - g.HalfWidthBottom) * ((y - g.BeltY) / span) - Thickness / 2f), y, z);
            b.AddBeam(At(g.ScreenBaseZ, g.BeltY), At(g.RoofFrontZ, g.RoofY), Thickness);
            b.AddBeam(At(g.RearBaseZ, g.BeltY), At(g.RoofRearZ, g.RoofY), Thickness);
            foreach (float z in g.Pillars)
            {
                b.AddBeam(At(z, g.BeltY), At(z, TopAt(g, z)), Thickness);
            }
        }
        // The screen's header and the rear window's top rail.
        float w = g.HalfWidthTop - Thickness / 2f;
        b.AddBeam(new Vector3(-w, g.RoofY - 0.02f, g.RoofFrontZ), new Vector3(w, g.RoofY - 0.02f, g.RoofFrontZ), Thickness);
        b.AddBeam(new Vector3(-w, g.RoofY - 0.02f, g.RoofRearZ), new Vector3(w, g.RoofY - 0.02f, g.RoofRearZ), Thickness);
    }

    private static void Panes(MeshBuilder b, GreenhouseShape g)
    {
        const float Inset = 0.03f;
        float bw = g.HalfWidthBottom - Inset;
        float tw = g.HalfWidthTop - Inset;
        // Screen and rear window lean back from the belt; their outsides face forward-up and backward-up.
        var screenOut = new Vector3(0f, g.ScreenBaseZ - g.RoofFrontZ, g.RoofY - g.BeltY);
        var rearOut = new Vector3(0f, g.RoofRearZ - g.RearBaseZ, -(g.RoofY - g.BeltY));
        b.QuadAlong(new(-bw, g.BeltY, g.ScreenBaseZ), new(bw, g.BeltY, g.ScreenBaseZ), new(tw, g.RoofY, g.RoofFrontZ), new(-tw, g.RoofY, g.RoofFrontZ), screenOut);
        if (g.RearWindow)
        {
            b.QuadAlong(new(-bw, g.BeltY, g.RearBaseZ), new(bw, g.BeltY, g.RearBaseZ), new(tw, g.RoofY, g.RoofRearZ), new(-tw, g.RoofY, g.RoofRearZ), rearOut);
        }
        for (int s = -1; s <= 1; s += 2)
        {
            var outward = new Vector3(s, 0f, 0f);
            b.QuadAlong(new(s * bw, g.BeltY, g.RearBaseZ), new(s * bw, g.BeltY, g.ScreenBaseZ), new(s * tw, g.RoofY, g.RoofFrontZ), new(s * tw, g.RoofY, g.RoofRearZ), outward);
        }
    }

    // The top of the cabin's profile at a length along the car: the roof, or the screen or rear window slope.
    private static float TopAt(GreenhouseShape g, float z)
    {
        if (z > g.RoofFrontZ)
        {
            float t = (z - g.RoofFrontZ) / MathF.Max(g.ScreenBaseZ - g.RoofFrontZ, 1e-3f);
            return g.RoofY + (g.BeltY - g.RoofY) * Mathx.Clamp01(t);
        }
        if (z < g.RoofRearZ)
        {
            float t = (g.RoofRearZ - z) / MathF.Max(g.RoofRearZ - g.RearBaseZ, 1e-3f);
            return g.RoofY + (g.BeltY - g.RoofY) * Mathx.Clamp01(t);
        }
        return g.RoofY;
    }

    /// <summary>Round or square headlights on the front face, a pair mirrored about the centre.</summary>
    public static void Headlights(CarBuildContext c, CarPartNode node, float z, float y, float x, float size, bool round)
    {
        node.Mesh("Headlights", c.Materials.Headlight, b =>
        {
            for (int side = -1; side <= 1; side += 2)
            {
                var at = new Vector3(side * x, y, z);
                if (round)
                {
                    CarShapes.WithPose(b, Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(at), () =>
                        CarShapes.Cylinder(b, Vector3.Zero, size / 2f, 0.06f, 10));
                }
                else
                {
                    CarShapes.Box(b, at, new Vector3(size * 1.5f, size, 0.06f), 0.01f);
                }
            }
        }, castShadows: false);
    }

    /// <summary>A pair of tail lamps on the rear face.</summary>
    public static void Taillights(CarBuildContext c, CarPartNode node, float z, float y, float x, float width, float height)
    {
        node.Mesh("Taillights", c.Materials.Taillight, b =>
        {
            for (int side = -1; side <= 1; side += 2)
            {
                CarShapes.Box(b, new Vector3(side * x, y, z), new Vector3(width, height, 0.05f));
            }
        }, castShadows: false);
    }

    /// <summary>Two door mirrors standing out from the sides.</summary>
    public static void Mirrors(CarBuildContext c, CarPartNode node, float z, float y, float x)
    {
        node.Mesh("Mirrors", c.Materials.Trim, b =>
        {
            for (int side = -1; side <= 1; side += 2)
            {
                CarShapes.Box(b, new Vector3(side * (x + 0.09f), y, z), new Vector3(0.16f, 0.13f, 0.07f), 0.015f);
            }
        });
    }

    /// <summary>The dashboard, floor and the driver's column under the anchors' seat and dash points.</summary>
    public static void Cockpit(CarBuildContext c, CarPartNode node, float innerHalfWidth, float floorY)
    {
        var a = c.Anchors;
        node.Mesh("Dashboard", c.Materials.Interior, b =>
        {
            CarShapes.Box(b, new Vector3(0f, a.DashY - 0.09f, a.DashZ), new Vector3(innerHalfWidth * 2f, 0.18f, 0.34f), 0.03f);
            CarShapes.Box(b, new Vector3(0f, floorY, (a.DashZ + a.SeatZ) / 2f - 0.2f), new Vector3(innerHalfWidth * 2f, 0.05f, MathF.Abs(a.DashZ - a.SeatZ) + 0.8f));
        });
    }

    /// <summary>The rear licence plate backing; returns the object that shows the plate's text.</summary>
    public static GameObject Plate(CarBuildContext c, CarPartNode node)
    {
        var at = c.Anchors.RearPlate;
        var plate = node.Child("Plate", at);
        plate.Mesh("Backing", c.Materials.Plate, b => CarShapes.Box(b, at + new Vector3(0f, 0f, 0.012f), new Vector3(0.52f, 0.13f, 0.02f)), castShadows: false);
        var text = plate.Child("PlateText", at - new Vector3(0f, 0f, 0.01f));
        // 3D text reads from its object's -Z side: from behind the car, as it should.
        var label = text.Object.AddComponent<TextMesh>();
        label.Text = "ZAVO";
        label.CharacterSize = 0.08f;
        label.Color = new Color(0.1f, 0.1f, 0.12f);
        return text.Object;
    }

    /// <summary>Wheel-arch flares: a block over each arch standing out from the sides.</summary>
    public static void Flares(CarBuildContext c, CarPartNode node, Material material, float y, float outerX, float depth, float height)
    {
        float ah = c.ArchHalf + 0.06f;
        node.Mesh("Flares", material, b =>
        {
            foreach (float axle in (ReadOnlySpan<float>)[c.FrontAxle, c.RearAxle])
            {
                for (int side = -1; side <= 1; side += 2)
                {
                    float cx = side * (outerX - depth / 2f);
                    CarShapes.Extrude(b, [new(axle - ah, y), new(axle + ah, y), new(axle + ah - 0.1f, y + height), new(axle - ah + 0.1f, y + height)], depth / 2f, depth / 2f, 0.02f, cx);
                }
            }
        });
    }

    /// <summary>The dark frame under the body between the axles.</summary>
    public static void Chassis(CarBuildContext c, CarPartNode node, float bottom, float top, float halfWidth)
    {
        node.Mesh("Chassis", c.Materials.Chassis, b =>
        {
            CarShapes.Box(b, new Vector3(0f, (bottom + top) / 2f, (c.FrontZ + c.RearZ) / 2f), new Vector3(halfWidth * 2f, top - bottom, c.Size.Length - 0.5f));
            // Axle beams between each pair of wheels.
            CarShapes.Box(b, new Vector3(0f, c.WheelRadius, c.FrontAxle), new Vector3(c.Size.Track - 0.2f, 0.1f, 0.1f));
            CarShapes.Box(b, new Vector3(0f, c.WheelRadius, c.RearAxle), new Vector3(c.Size.Track - 0.2f, 0.12f, 0.12f));
        }, castShadows: false);
    }

    /// <summary>Sets the anchors every silhouette shares from its main lines.</summary>
    public static void CommonAnchors(CarBuildContext c, float bumperY, float sillY, float sillOuterX, float seatZ, float seatY, float dashZ, float dashY)
    {
        var a = c.Anchors;
        a.FrontBumperZ = c.FrontZ;
        a.RearBumperZ = c.RearZ;
        a.FrontBumperY = bumperY;
        a.RearBumperY = bumperY;
        a.BumperHalfWidth = c.HalfWidth - 0.02f;
        a.SillFrontZ = c.FrontAxle - c.ArchHalf - 0.05f;
        a.SillRearZ = c.RearAxle + c.ArchHalf + 0.05f;
        a.SillY = sillY;
        a.SillOuterX = sillOuterX;
        a.SeatZ = seatZ;
        a.SeatY = seatY;
        a.SeatX = MathF.Min(0.38f, c.HalfWidth - 0.42f);
        a.DashZ = dashZ;
        a.DashY = dashY;
        a.SteeringWheel = new Vector3(-a.SeatX, dashY + 0.02f, dashZ - 0.3f);
        a.RearPlate = new Vector3(0f, bumperY + 0.2f, c.RearZ - 0.01f);
        a.LampY = bumperY + 0.25f;
    }

    /// <summary>Sets the hood's top surface anchors.</summary>
    public static void HoodAt(CarBuildContext c, float frontZ, float frontY, float rearZ, float rearY, float halfWidth)
    {
        var a = c.Anchors;
        a.HoodFrontZ = frontZ;
        a.HoodFrontY = frontY;
        a.HoodRearZ = rearZ;
        a.HoodRearY = rearY;
        a.HoodHalfWidth = halfWidth;
    }

    /// <summary>Sets the roof anchors; the rear-view mirror (and the perfume under it) hangs just behind the roof's front edge.</summary>
    public static void RoofAt(CarBuildContext c, float frontZ, float rearZ, float y, float halfWidth, bool open = false)
    {
        var a = c.Anchors;
        a.RoofFrontZ = frontZ;
        a.RoofRearZ = rearZ;
        a.RoofY = y;
        a.RoofHalfWidth = halfWidth;
        a.OpenTop = open;
        a.MirrorPoint = new Vector3(0.05f, y - 0.1f, frontZ - 0.08f);
    }

    /// <summary>A dark grille block on the nose.</summary>
    public static void Grille(CarBuildContext c, CarPartNode node, float z, float y, float width, float height)
    {
        node.Mesh("Grille", c.Materials.Trim, b => CarShapes.Box(b, new Vector3(0f, y, z), new Vector3(width, height, 0.05f), 0.01f));
    }

    /// <summary>Thin strips along both sides (stripes, bands, rub strips).</summary>
    public static void SideStripes(CarBuildContext c, CarPartNode node, string name, Material material, float frontZ, float rearZ, float bottom, float top, float x)
    {
        node.Mesh(name, material, b =>
        {
            for (int side = -1; side <= 1; side += 2)
            {
                CarShapes.Box(b, new Vector3(side * (x + 0.006f), (bottom + top) / 2f, (frontZ + rearZ) / 2f), new Vector3(0.012f, top - bottom, frontZ - rearZ));
            }
        }, castShadows: false);
    }

    private static void Windows(MeshBuilder b, Vector2[] profile, GreenhouseShape g, float bevel)
    {
        const float Margin = 0.06f;
        const float Lift = 0.012f;
        float span = MathF.Max(g.RoofY - g.BeltY, 1e-3f);
        float HalfWidth(float y) => g.HalfWidthBottom + (g.HalfWidthTop - g.HalfWidthBottom) * ((y - g.BeltY) / span);

        // Windscreen: the face from the screen base up to the roof front.
        Pane(profile[1], profile[2]);
        if (g.RearWindow)
        {
            Pane(profile[3], profile[0]);
        }

        var side = InsetConvex(profile, bevel + Margin);
        var pieces = new List<List<Vector2>> { side };
        foreach (float pillar in g.Pillars)
        {
            var next = new List<List<Vector2>>();
            foreach (var piece in pieces)
            {
                var front = Clip(piece, pillar + 0.05f, keepAbove: true);
                var back = Clip(piece, pillar - 0.05f, keepAbove: false);
                if (front.Count >= 3)
                {
                    next.Add(front);
                }
                if (back.Count >= 3)
                {
                    next.Add(back);
                }
            }
            pieces = next;
        }
        foreach (var piece in pieces)
        {
            for (int s = -1; s <= 1; s += 2)
            {
                for (int i = 1; i + 1 < piece.Count; i++)
                {
                    b.FaceAlong(Side(piece[0], s), Side(piece[i], s), Side(piece[i + 1], s), new Vector3(s, 0f, 0f));
                }
            }
        }

        Vector3 Side(Vector2 p, int s) => new(s * (HalfWidth(p.Y) + Lift), p.Y, p.X);

        void Pane(Vector2 from, Vector2 to)
        {
            var d = to - from;
            float length = d.Length();
            if (length < 3f * Margin)
            {
                return;
            }
            var dir = d / length;
            var outward2 = new Vector2(dir.Y, -dir.X);
            // The profile runs counter-clockwise in (z, y), so its outside lies to the right of each edge.
            if (Vector2.Dot(outward2, (from + to) / 2f - Centroid(profile)) < 0f)
            {
                outward2 = -outward2;
            }
            var p0 = from + dir * Margin + outward2 * Lift;
            var p1 = to - dir * Margin + outward2 * Lift;
            float x0 = HalfWidth(p0.Y) - bevel - Margin;
            float x1 = HalfWidth(p1.Y) - bevel - Margin;
            var outward = new Vector3(0f, outward2.Y, outward2.X);
            b.QuadAlong(new Vector3(-x0, p0.Y, p0.X), new Vector3(x0, p0.Y, p0.X), new Vector3(x1, p1.Y, p1.X), new Vector3(-x1, p1.Y, p1.X), outward);
        }
    }

    private static Vector2 Centroid(IReadOnlyList<Vector2> points)
    {
        var sum = Vector2.Zero;
        foreach (var p in points)
        {
            sum += p;
        }
        return sum / points.Count;
    }

    private static List<Vector2> InsetConvex(Vector2[] profile, float distance)
    {
        // Pull every edge inward by the distance and intersect neighbours.
        var centroid = Centroid(profile);
        int n = profile.Length;
        var result = new List<Vector2>(n);
        for (int i = 0; i < n; i++)
        {
            var prev = profile[(i + n - 1) % n];
            var here = profile[i];
            var next = profile[(i + 1) % n];
            var n1 = Inward(prev, here, centroid);
            var n2 = Inward(here, next, centroid);
            float k = 1f + Vector2.Dot(n1, n2);
            result.Add(here + (k > 0.1f ? (n1 + n2) * (distance / k) : n1 * distance));
        }
        return result;
    }

    private static Vector2 Inward(Vector2 a, Vector2 b, Vector2 centroid)
    {
        var d = b - a;
        if (d.LengthSquared() < 1e-12f)
        {
            return Vector2.Zero;
        }
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X));
        return Vector2.Dot(n, centroid - a) >= 0f ? n : -n;
    }

    private static List<Vector2> Clip(List<Vector2> polygon, float z, bool keepAbove)
    {
        var result = new List<Vector2>();
        for (int i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            bool aIn = keepAbove ? a.X >= z : a.X <= z;
            bool bIn = keepAbove ? b.X >= z : b.X <= z;
            if (aIn)
            {
                result.Add(a);
            }
            if (aIn != bIn)
            {
                float t = (z - a.X) / (b.X - a.X);
                result.Add(a + (b - a) * t);
            }
        }
        return result;
    }
}
