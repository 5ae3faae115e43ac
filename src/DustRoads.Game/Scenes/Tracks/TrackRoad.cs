using System.Collections.Generic;
using System.Numerics;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>A road (or river) as laid out by hand: control points in world XZ the centre line curves through, its flat width and soft shoulders, metres.</summary>
public sealed record TrackRoad(IReadOnlyList<Vector2> ControlPoints, bool Loop, float Width = 10f, float Shoulder = 8f);

/// <summary>A place on a road: which road, how far along it (0 to 1 of its length), metres to the right of the centre line (negative: left), and whether it faces against the road's direction.</summary>
public sealed record RoadMark(int Road, float At, float Side = 0f, bool Reverse = false);

/// <summary>Jump ramps on one road: how many, spread over its straights, and their size in metres.</summary>
public sealed record TrackRamps(int Road, int Count, float Width = 4.5f, float Height = 1.5f, float Length = 7f);

/// <summary>A rock ridge between two points, so wide and high (metres), that the roads cut through in a corridor as wide as given, between steep walls.</summary>
public sealed record TrackCanyon(Vector2 From, Vector2 To, float Width, float Height, float Corridor = 18f, int Terraces = 3);

/// <summary>A pond in a hollow (centre in world XZ, water radius and depth in metres) ringed by green and palms.</summary>
public sealed record TrackOasis(Vector2 Center, float Radius, float Depth = 2f, int Palms = 14);
