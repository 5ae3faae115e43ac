/*
 * Builds the garage's static scenery in the parent's local space, with the floor's top at y = 0
 * and the turntable ring centred on the origin. Build runs the Place steps in turn; they mostly
 * write shapes at their final positions into a MeshBuilder, then pass the mesh to Solid with a
 * material from Lit. The steps share only constants and LampSpots, so none needs another to have
 * run first. The shell follows the size constants, but much of the furniture has fixed coordinates
 * that must be moved by hand if the hall is resized.
 */
using System;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;
using DustRoads.Game.Content.Meshes.Props;
using DustRoads.Game.Content.Textures;
using DustRoads.Game.Scenes.Boot;

namespace DustRoads.Game.Scenes.TuningScene;

/// <summary>
/// The garage hall round the turntable: a concrete floor, sheet-metal walls with an open roller door onto the desert,
/// ceiling beams with hanging lamps, tool cabinets, tyres, drums, a workbench and a neon sign. Each material is one
/// merged mesh, so the whole room is a handful of draw calls.
/// </summary>
public static class GarageRoom
{
    /// <summary>Half the hall's width (x), metres.</summary>
    public const float HalfWidth = 13f;

    /// <summary>The back wall with the door (z), metres.</summary>
    public const float BackZ = 10f;

    /// <summary>The wall behind the cameras (z), metres.</summary>
    public const float FrontZ = -12f;

    /// <summary>Hall height, metres.</summary>
    public const float Height = 6.5f;

    /// <summary>Half the door's width, metres.</summary>
    public const float DoorHalfWidth = 4.5f;

    /// <summary>Door height, metres.</summary>
    public const float DoorHeight = 4.6f;

    /// <summary>
    /// Shade positions, used both for the merged lamp meshes and for the point lights, so moving a
    /// spot moves the lamp and its light together.
    /// </summary>
    private static readonly Vector3[] LampSpots = [new(-4.5f, 5.1f, -3f), new(4.5f, 5.1f, -3f), new(-4.5f, 5.1f, 4f), new(4.5f, 5.1f, 4f)];

    /// <summary>Builds the hall under the parent; returns the sun that lights it through the roof lights.</summary>
    public static Light Build(Transform parent)
    {
        PlaceFloor(parent);
        PlaceShell(parent);
        PlaceFurniture(parent);
        PlaceLamps(parent);
        PlaceSign(parent);
        PlaceOutside(parent);
        return PlaceSun(parent);
    }

    private static void PlaceFloor(Transform parent)
    {
        var b = new MeshBuilder { TexelsPerMetre = 0.25f };
        // Boxes are given by centre and full size: 0.2 thick and centred at y = -0.1 puts the top
        // at exactly 0, and z runs from -12 to 10 round a centre of -1.
        b.AddBox(new Vector3(0f, -0.1f, (BackZ + FrontZ) * 0.5f), new Vector3(HalfWidth * 2f, 0.2f, BackZ - FrontZ), new Color32(255, 255, 255));
        var floor = Solid(parent, "Floor", b.ToMesh("Garage floor"), Lit("Concrete", new Color(0.6f, 0.57f, 0.53f), GarageTextures.Concrete(), 0.3f));
        floor.ShadowCasting = ShadowCastingMode.Off;

        // Painted markings: a hazard ring round the turntable and parking lines.
        var paint = new MeshBuilder();
        // Each segment spans 7.5 degrees. Keep the count even: the colours alternate, so an odd
        // count would put two yellow segments side by side where the ring closes.
        const int Segments = 48;
        for (int i = 0; i < Segments; i++)
        {
            float a0 = i * MathF.Tau / Segments;
            float a1 = (i + 1) * MathF.Tau / Segments;
            var color = i % 2 == 0 ? new Color32(196, 150, 40) : new Color32(40, 36, 32);
            // The paint lies 12 mm above the floor, because faces at the same height would flicker
            // against each other.
            Ring(paint, 4.05f, 4.45f, a0, a1, 0.012f, color);
        }
        // Lines at x = 6.2 and 9.5 on both sides mark a bay about 3.3 m wide, running from z =
        // -4.5 to 4.5. Their boxes stand on the floor and reach the same 12 mm as the ring.
        for (int side = -1; side <= 1; side += 2)
        {
            paint.AddBox(new Vector3(side * 9.5f, 0.006f, 0f), new Vector3(0.14f, 0.012f, 9f), new Color32(236, 228, 210));
            paint.AddBox(new Vector3(side * 6.2f, 0.006f, 0f), new Vector3(0.14f, 0.012f, 9f), new Color32(236, 228, 210));
        }
        var markings = Solid(parent, "Floor markings", paint.ToMesh("Floor markings"), Lit("Floor paint", Color.White, null, 0.3f));
        markings.ShadowCasting = ShadowCastingMode.Off;
    }

    private static void PlaceShell(Transform parent)
    {
        var walls = new MeshBuilder { TexelsPerMetre = 0.5f };
        var wallColor = new Color32(196, 170, 140);
        float depth = BackZ - FrontZ;
        float midZ = (BackZ + FrontZ) * 0.5f;
        // The walls are 0.3 thick and centred 0.15 outside the hall, so their inner faces fall
        // exactly on the size constants: the left one spans x = -13.3 to -13.
        walls.AddBox(new Vector3(-HalfWidth - 0.15f, Height * 0.5f, midZ), new Vector3(0.3f, Height, depth), wallColor);
        walls.AddBox(new Vector3(HalfWidth + 0.15f, Height * 0.5f, midZ), new Vector3(0.3f, Height, depth), wallColor);
        walls.AddBox(new Vector3(0f, Height * 0.5f, FrontZ - 0.15f), new Vector3(HalfWidth * 2f, Height, 0.3f), wallColor);
        // The back wall is three boxes round the opening. Each side piece is 13 - 4.5 = 8.5 wide
        // and centred at 8.75, so it runs from the door's edge to the corner; the piece above
        // fills y = 4.6 to 6.5.
        float sideWidth = HalfWidth - DoorHalfWidth;
        walls.AddBox(new Vector3(-(DoorHalfWidth + sideWidth * 0.5f), Height * 0.5f, BackZ + 0.15f), new Vector3(sideWidth, Height, 0.3f), wallColor);
        walls.AddBox(new Vector3(DoorHalfWidth + sideWidth * 0.5f, Height * 0.5f, BackZ + 0.15f), new Vector3(sideWidth, Height, 0.3f), wallColor);
        walls.AddBox(new Vector3(0f, (Height + DoorHeight) * 0.5f, BackZ + 0.15f), new Vector3(DoorHalfWidth * 2f, Height - DoorHeight, 0.3f), wallColor);
        var shell = Solid(parent, "Walls", walls.ToMesh("Garage walls"), Lit("Sheet metal", Color.White, GarageTextures.SheetMetal(), 0.35f));
        shell.ShadowCasting = ShadowCastingMode.Off;

        var trim = new MeshBuilder();
        // The band's boxes are sunk 1 cm into the wall and stand 5 cm out of it, so no face shares
        // a plane with the wall. The front wall gets no band.
        var band = new Color32(92, 58, 40);
        // A dark painted band along the foot of the walls, and the door frame.
        trim.AddBox(new Vector3(-HalfWidth + 0.02f, 0.6f, midZ), new Vector3(0.06f, 1.2f, depth), band);
        trim.AddBox(new Vector3(HalfWidth - 0.02f, 0.6f, midZ), new Vector3(0.06f, 1.2f, depth), band);
        trim.AddBox(new Vector3(-(DoorHalfWidth + sideWidth * 0.5f), 0.6f, BackZ - 0.02f), new Vector3(sideWidth, 1.2f, 0.06f), band);
        trim.AddBox(new Vector3(DoorHalfWidth + sideWidth * 0.5f, 0.6f, BackZ - 0.02f), new Vector3(sideWidth, 1.2f, 0.06f), band);
        var frame = new Color32(70, 68, 66);
        // The posts span 4.5 to 4.8 from the middle, just outside the opening, so they don't
        // narrow it. The lintel is 0.6 wider than the door to cover both posts.
        trim.AddBox(new Vector3(-DoorHalfWidth - 0.15f, DoorHeight * 0.5f, BackZ - 0.05f), new Vector3(0.3f, DoorHeight, 0.3f), frame);
        trim.AddBox(new Vector3(DoorHalfWidth + 0.15f, DoorHeight * 0.5f, BackZ - 0.05f), new Vector3(0.3f, DoorHeight, 0.3f), frame);
        trim.AddBox(new Vector3(0f, DoorHeight + 0.15f, BackZ - 0.05f), new Vector3(DoorHalfWidth * 2f + 0.6f, 0.3f, 0.3f), frame);
        // The rolled-up door in its drum over the opening.
        trim.AddBox(new Vector3(0f, DoorHeight + 0.55f, BackZ - 0.45f), new Vector3(DoorHalfWidth * 2f, 0.6f, 0.6f), new Color32(120, 112, 100));
        // Ceiling and its steel beams.
        trim.AddBox(new Vector3(0f, Height + 0.1f, midZ), new Vector3(HalfWidth * 2f, 0.2f, depth), new Color32(60, 54, 50));
        // Gives beams at z = -10, -6, -2, 2 and 6, hanging from the ceiling at 6.5 down to 6. The
        // lengthwise beam below them has its top at 6, so it touches their undersides.
        for (float z = FrontZ + 2f; z < BackZ; z += 4f)
        {
            trim.AddBox(new Vector3(0f, Height - 0.25f, z), new Vector3(HalfWidth * 2f, 0.5f, 0.25f), new Color32(88, 84, 80));
        }
        trim.AddBox(new Vector3(0f, Height - 0.6f, midZ), new Vector3(0.2f, 0.2f, depth), new Color32(88, 84, 80));
        // Roof lights: pale panels between the beams.
        for (float z = FrontZ + 4f; z < BackZ - 1f; z += 4f)
        {
            // Panels sit at z = -8, -4, 0, 4 and 8, midway between the beams; changing one loop's
            // start or step without the other would make them collide. They are only pale boxes in
            // the ceiling's mesh and give off no light.
            trim.AddBox(new Vector3(0f, Height - 0.01f, z), new Vector3(6f, 0.02f, 2.4f), new Color32(250, 240, 215));
        }
        var structure = Solid(parent, "Structure", trim.ToMesh("Garage structure"), Lit("Structure", Color.White, null, 0.25f));
        // This mesh holds the solid ceiling, which has no openings. The sun reaches the room only
        // because the ceiling casts no shadow; turning casting on here would put the hall in
        // shade.
        structure.ShadowCasting = ShadowCastingMode.Off;
    }

    /// <summary>
    /// Every piece is coloured through its vertices and merged into one mesh, so a new item adds no
    /// draw call as long as it can share the Furniture material.
    /// </summary>
    private static void PlaceFurniture(Transform parent)
    {
        var b = new MeshBuilder();
        var red = new Color32(176, 46, 32);
        var steel = DesertPalette.Steel;
        // Tool cabinets along the back wall, left of the door, and a pegboard with tools above.
        for (int i = 0; i < 3; i++)
        {
            // Cabinets stand at x = -11.6, -9.85 and -8.1. They are 1.6 wide at a pitch of 1.75,
            // which leaves gaps of 0.15, and the last ends at -7.3, well short of the door.
            float x = -11.6f + i * 1.75f;
            b.AddBevelledBox(new Vector3(x, 0.55f, BackZ - 0.45f), new Vector3(1.6f, 1.1f, 0.7f), 0.04f, red);
            for (int d = 0; d < 4; d++)
            {
                // The cabinet's front face is at BackZ - 0.8, so these 2 cm strips, centred 1 cm
                // further out, sit flat against it.
                b.AddBox(new Vector3(x, 0.22f + d * 0.24f, BackZ - 0.81f), new Vector3(1.3f, 0.03f, 0.02f), DesertPalette.Metal);
            }
            b.AddBox(new Vector3(x, 1.13f, BackZ - 0.45f), new Vector3(1.62f, 0.05f, 0.72f), steel);
        }
        b.AddBox(new Vector3(-9.9f, 2.5f, BackZ - 0.05f), new Vector3(5.2f, 1.8f, 0.06f), new Color32(150, 116, 80));
        for (int i = 0; i < 9; i++)
        {
            float x = -12f + i * 0.55f;
            // Lengths cycle through 0.35, 0.5 and 0.65. The box's centre is lowered by half the
            // length, so the tools all hang from the same height, 2.65.
            float h = 0.35f + (i % 3) * 0.15f;
            b.AddBox(new Vector3(x, 2.65f - h * 0.5f, BackZ - 0.12f), new Vector3(0.06f, h, 0.04f), steel);
            b.AddBox(new Vector3(x, 2.72f, BackZ - 0.12f), new Vector3(0.2f, 0.08f, 0.05f), i % 2 == 0 ? red : steel);
        }
        // Tyre stacks by the left wall.
        for (int stack = 0; stack < 3; stack++)
        {
            var at = new Vector3(-11.8f, 0f, -4.5f + stack * 1.3f);
            // Gives stacks of 4, 3 and 4 tyres.
            int count = 4 - stack % 2;
            for (int t = 0; t < count; t++)
            {
                // The quarter turn about z lays the tyre flat. The first centre is half the 0.26
                // width above the floor, and the 0.27 pitch keeps tyres from cutting into each
                // other. The using block ends the transform before the next piece is added.
                using (b.Push(at + new Vector3(0f, 0.13f + t * 0.27f, 0f), new Vector3(0f, 0f, 90f)))
                {
                    b.AddTyre(Vector3.Zero, 0.42f, 0.26f, 14, -1f, DesertPalette.Rubber);
                }
            }
        }
        // Oil drums in the right back corner.
        Color32[] drums = [new(40, 84, 140), red, new(40, 84, 140), new(210, 160, 40), red];
        for (int i = 0; i < drums.Length; i++)
        {
            // Remainder and whole-number division by 3 lay the drums out in rows: three against
            // the back wall, then two in front. The 0.75 pitch leaves 0.15 between drums of radius
            // 0.3.
            var at = new Vector3(10.2f + (i % 3) * 0.75f, 0.45f, BackZ - 0.7f - (i / 3) * 0.75f);
            b.AddCylinder(at, 0.3f, 0.9f, 14, true, drums[i]);
            b.AddCylinder(at + new Vector3(0f, 0.2f, 0f), 0.31f, 0.04f, 14, false, steel);
            b.AddCylinder(at - new Vector3(0f, 0.2f, 0f), 0.31f, 0.04f, 14, false, steel);
        }
        // Workbench with a vice and boxes along the right wall.
        b.AddBox(new Vector3(12.2f, 0.95f, -3f), new Vector3(1.2f, 0.08f, 4.2f), DesertPalette.Wood);
        for (int leg = 0; leg < 4; leg++)
        {
            // The remainder picks the side (x = 11.7 or 12.7) and the division the end (z = -4.95
            // or -1.05). The legs reach 0.92, slightly into the bench top, whose underside is at
            // 0.91.
            b.AddBox(new Vector3(11.7f + (leg % 2) * 1f, 0.46f, -4.95f + (leg / 2) * 3.9f), new Vector3(0.08f, 0.92f, 0.08f), steel);
        }
        b.AddBox(new Vector3(12.2f, 0.3f, -3f), new Vector3(1.1f, 0.05f, 4f), DesertPalette.WoodDark);
        // The bench's surface is at 0.99; the heights of these three items are set so that their
        // undersides rest on it.
        b.AddBox(new Vector3(12.1f, 1.12f, -4.4f), new Vector3(0.3f, 0.26f, 0.22f), new Color32(48, 90, 60));
        b.AddBox(new Vector3(12.3f, 1.08f, -1.8f), new Vector3(0.5f, 0.18f, 0.35f), DesertPalette.SignalYellow);
        b.AddBox(new Vector3(12.3f, 1.22f, -2.4f), new Vector3(0.45f, 0.45f, 0.45f), new Color32(170, 128, 84));
        // A two-post lift on the right side.
        for (int post = -1; post <= 1; post += 2)
        {
            // The posts stand at z = 2.1 and 5.9. Each arm reaches from its post towards the
            // turntable, ending at x = 7.
            b.AddBox(new Vector3(8.3f, 1.9f, 4f + post * 1.9f), new Vector3(0.35f, 3.8f, 0.35f), DesertPalette.SignalYellow);
            b.AddBox(new Vector3(7.6f, 0.9f, 4f + post * 1.9f), new Vector3(1.2f, 0.1f, 0.18f), steel);
        }
        b.AddBox(new Vector3(8.3f, 3.85f, 4f), new Vector3(0.3f, 0.25f, 4.1f), DesertPalette.SignalYellow);
        // A low crate of parts and a spare wheel by the front left.
        b.AddBevelledBox(new Vector3(-10.5f, 0.35f, -8.5f), new Vector3(1.4f, 0.7f, 1f), 0.05f, DesertPalette.Wood);
        var furniture = Solid(parent, "Furniture", b.ToMesh("Garage furniture"), Lit("Furniture", Color.White, null, 0.4f));
        // Of the hall's merged meshes, this is the only one set to cast shadows.
        furniture.ShadowCasting = ShadowCastingMode.On;
    }

    private static void PlaceLamps(Transform parent)
    {
        var shades = new MeshBuilder();
        var bulbs = new MeshBuilder();
        foreach (var spot in LampSpots)
        {
            shades.AddBox(spot + new Vector3(0f, 0.7f, 0f), new Vector3(0.03f, 1.2f, 0.03f), DesertPalette.Steel);
            shades.AddFrustum(spot, 0.55f, 0.14f, 0.35f, 16, false, new Color32(54, 74, 66));
            bulbs.AddCylinder(spot - new Vector3(0f, 0.16f, 0f), 0.45f, 0.03f, 16, true, new Color32(255, 255, 255));
        }
        Solid(parent, "Lamp shades", shades.ToMesh("Lamp shades"), Lit("Lamp shade", Color.White, null, 0.5f)).ShadowCasting = ShadowCastingMode.Off;
        var glow = Lit("Lamp glow", new Color(1f, 0.95f, 0.8f), null, 0f);
        // These values exceed the bloom threshold of 0.9 set in GarageCameraRig, so the bulbs can
        // bloom. The glow is only their look; the point lights below light the room. Lit returns a
        // new material on each call, so nothing else glows with it.
        glow.SetColor(MaterialProperties.EmissionColor, new Color(1.9f, 1.6f, 1.1f));
        Solid(parent, "Lamp bulbs", bulbs.ToMesh("Lamp bulbs"), glow).ShadowCasting = ShadowCastingMode.Off;
        for (int i = 0; i < LampSpots.Length; i++)
        {
            var lamp = new GameObject("Lamp light " + i, parent);
            // The light hangs at y = 4.6, under the bulb. With a range of 11 it reaches the floor
            // up to about 10 m from the point below it, so the four pools overlap.
            lamp.Transform.LocalPosition = LampSpots[i] - new Vector3(0f, 0.5f, 0f);
            var light = lamp.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = new Color(1f, 0.82f, 0.6f);
            light.Intensity = 1.3f;
            light.Range = 11f;
        }
    }

    private static void PlaceSign(Transform parent)
    {
        var board = new MeshBuilder();
        board.AddBevelledBox(Vector3.Zero, new Vector3(6.4f, 1.1f, 0.12f), 0.04f, new Color32(34, 26, 22));
        var sign = Solid(parent, "Sign board", board.ToMesh("Sign board"), Lit("Sign board", Color.White, null, 0.3f));
        sign.ShadowCasting = ShadowCastingMode.Off;
        // The board is modelled round its own origin and placed by its transform, unlike the
        // meshes whose positions are baked in.
        sign.Transform.LocalPosition = new Vector3(0f, DoorHeight + 1.25f, BackZ - 0.35f);
        var text = new GameObject("Neon sign", parent);
        // The board's front face is at BackZ - 0.41, so the letters float 2 cm before it. Move
        // both offsets together, or the text sinks into the board.
        text.Transform.LocalPosition = new Vector3(0f, DoorHeight + 1.25f, BackZ - 0.43f);
        var neon = text.AddComponent<TextMesh>();
        neon.Text = "DUSTROADS GARAGE";
        neon.CharacterSize = 0.62f;
        neon.Color = new Color(1f, 0.62f, 0.2f);
    }

    private static void PlaceOutside(Transform parent)
    {
        var ground = new MeshBuilder { TexelsPerMetre = 0.08f };
        // The sand's top is at y = -0.02, just under the hall's floor, so the two don't flicker
        // where they meet. It starts at the back wall and runs 600 m out.
        ground.AddBox(new Vector3(0f, -0.12f, BackZ + 300f), new Vector3(1200f, 0.2f, 600f), new Color32(255, 255, 255));
        var sand = Solid(parent, "Outside sand", ground.ToMesh("Outside sand"), Lit("Outside sand", new Color(0.98f, 0.86f, 0.66f), GroundTextures.Sand(128), 0.1f));
        sand.ShadowCasting = ShadowCastingMode.Off;

        var rocks = new MeshBuilder();
        // The mesas stand 300 to 420 m out, inside the garage camera's 700 m far clip; placed
        // beyond that they would be cut off.
        DesertBackdrop.AddMesa(rocks, new Vector3(-70f, 0f, 330f), 26f, 40f, 3);
        DesertBackdrop.AddMesa(rocks, new Vector3(40f, 0f, 420f), 38f, 62f, 5);
        DesertBackdrop.AddMesa(rocks, new Vector3(130f, 0f, 300f), 14f, 30f, 8);
        rocks.Append(Translated(Primitives.Rock(new Vector3(5f, 2.4f, 4f), 11, 0.3f, 1, DesertPalette.Rock), new Vector3(-6f, 0.8f, 42f)));
        rocks.Append(Translated(Primitives.Rock(new Vector3(3f, 1.4f, 2.5f), 12, 0.3f, 1, DesertPalette.RockPale), new Vector3(10f, 0.5f, 30f)));
        for (int i = 0; i < 6; i++)
        {
            // Shrubs run from x = -30 to 35 in steps of 13, while z cycles through 36, 45 and 54
            // so they don't form a straight row.
            using (rocks.Push(new Vector3(-30f + i * 13f, 0f, 36f + (i % 3) * 9f)))
            {
                rocks.Append(DesertPlants.Shrub(i, 1.3f));
            }
        }
        using (rocks.Push(new Vector3(16f, 0f, 48f)))
        {
            rocks.Append(DesertPlants.Cactus(4, 4.5f));
        }
        Solid(parent, "Desert outside", rocks.ToMesh("Desert outside"), Lit("Desert outside", Color.White, null, 0.05f)).ShadowCasting = ShadowCastingMode.Off;
    }

    private static Light PlaceSun(Transform parent)
    {
        var sun = new GameObject("Sun", parent);
        // Only the rotation is set, since a sun's direction matters and its position doesn't.
        sun.Transform.LocalRotation = Rotations.Euler(58f, 205f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.9f, 0.76f);
        light.Intensity = 0.85f;
        light.Shadows = true;
        light.ShadowStrength = 0.7f;
        return light;
    }

    // A flat ring sector lying on the floor.
    private static void Ring(MeshBuilder b, float inner, float outer, float a0, float a1, float y, Color32 color)
    {
        Vector3 P(float r, float a) => new(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
        // The reference point is a metre below the ring, so the face turns upwards. The corners
        // must go round the quad in order, or it would cross itself. Its edges are straight: at
        // 7.5 degrees the outer one cuts about 1 cm inside the true circle.
        b.AddFaceAwayFrom([P(inner, a0), P(outer, a0), P(outer, a1), P(inner, a1)], new Vector3(0f, y - 1f, 0f), color);
    }

    /// <summary>
    /// Moves the given mesh itself and returns it, not a copy, so pass one that nothing else uses.
    /// Normals stay valid because a shift doesn't turn any face.
    /// </summary>
    private static Mesh Translated(Mesh mesh, Vector3 offset)
    {
        var positions = mesh.Positions;
        for (int i = 0; i < positions.Length; i++)
        {
            positions[i] += offset;
        }
        mesh.Positions = positions;
        return mesh;
    }

    /// <summary>
    /// Colour comes either from this tint over white vertices, as on the floor, or from the
    /// vertices under a white tint, as on the furniture. A null texture leaves just those colours.
    /// </summary>
    internal static Material Lit(string name, Color color, Texture2D? texture, float gloss)
    {
        var material = new Material(ShaderNames.Lit, name) { Color = color, MainTexture = texture };
        material.SetFloat(MaterialProperties.Glossiness, gloss);
        return material;
    }

    /// <summary>
    /// Leaves the new object's transform alone, so the mesh must already be in the parent's space
    /// unless the caller moves it. The renderer is returned so that the caller can choose its
    /// shadow casting.
    /// </summary>
    internal static MeshRenderer Solid(Transform parent, string name, Mesh mesh, Material material)
    {
        var renderer = new GameObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }
}
