using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using DustRoads.Engine;
using DustRoads.Game.Scenes.Tracks;
using DustRoads.Game.Shell;

namespace DustRoads.Game.Scenes.TuningScene;

/// <summary>
/// Gives each track of the track screen a picture of its own scene. Pictures are kept in the data folder; a missing
/// one is made after the garage's first frames: the track is built (out of the hall's sight, in steps, the hall's
/// light kept), one camera per track looks from the track's picture pose into a texture for one frame, the picture
/// is saved and the track removed. Until then the track keeps its painted stand-in.
/// </summary>
public sealed class TrackPictureStudio : Behaviour
{
    /// <summary>Picture size, pixels.</summary>
    public const int PictureWidth = 640;

    /// <summary>Picture size, pixels.</summary>
    public const int PictureHeight = 360;

    /// <summary>Folder under the data folder that keeps the pictures.</summary>
    public const string Folder = "TrackPictures";

    // Frames to wait for the renderer's copy of a picture before giving up on it.
    private const int ReadBackFrames = 5;

    // The build of the code that builds the tracks.
    private static readonly Guid Build = typeof(TrackBuilder).Assembly.ManifestModule.ModuleVersionId;

    /// <summary>The track screen's records, whose pictures are replaced (same order as <see cref="Entries"/>).</summary>
    public Shell.Tracks[] Tracks { get; set; } = [];

    /// <summary>Where each track's picture is taken from.</summary>
    public IReadOnlyList<TrackEntry> Entries { get; set; } = TrackCatalog.Entries;

    /// <summary>The garage's loading screen: once a drive starts, the studio stops, so the driving scene's build keeps its own light.</summary>
    public LoadingScreen? Loader { get; set; }

    /// <summary>Whether the studio is still building tracks and taking pictures.</summary>
    public bool IsWorking { get; private set; }

    protected override void Start()
    {
        var missing = LoadSaved();
        // Without a window nothing draws into the cameras: the stand-ins stay.
        if (missing.Count > 0 && !Application.IsHeadless)
        {
            IsWorking = true;
            StartCoroutine(MakeMissing(missing));
        }
    }

    private bool DriveStarting => Loader is { IsLoading: true };

    /// <summary>The file that keeps a track's picture: its scene, spawn point and a fingerprint of its picture pose.</summary>
    public static string PathFor(TrackEntry entry) =>
        Path.Combine(Application.DataPath, Folder, $"{entry.Scene}_{entry.SpawnIndex}_{Fingerprint(entry):x8}.png");

    private List<int> LoadSaved()
    {
        var missing = new List<int>();
        for (int i = 0; i < Tracks.Length && i < Entries.Count; i++)
        {
            string path = PathFor(Entries[i]);
            if (File.Exists(path) && PictureCodec.TryLoad(path, out var picture, out _) && picture is not null)
            {
                picture.Wrap = WrapMode.Clamp;
                Tracks[i].image = picture;
            }
            else
            {
                missing.Add(i);
            }
        }
        return missing;
    }

    private IEnumerator MakeMissing(List<int> missing)
    {
        // Let the garage show itself first.
        yield return null;
        yield return null;
        while (missing.Count > 0 && !DriveStarting)
        {
            var scene = Entries[missing[0]].Scene;
            var definition = DesertTracks.ForScene(scene);
            var ofScene = missing.FindAll(i => Entries[i].Scene == scene);
            missing.RemoveAll(i => Entries[i].Scene == scene);
            if (definition is null)
            {
                Log.Warning($"Track pictures: no track is built in scene {scene}; its tracks keep their stand-in pictures");
                continue;
            }
            yield return Photograph(definition, ofScene);
        }
        IsWorking = false;
    }

    private IEnumerator Photograph(TrackDefinition definition, List<int> tracks)
    {
        var hallLook = RenderLook.Capture();
        var trackLook = hallLook;
        int restored = RenderSettings.Version;
        TrackWorld? world = null;
        foreach (float _ in TrackBuilder.BuildInSteps(definition, built => world = built))
        {
            // The builder sets the track's sky and sun: keep them for the pictures, give the hall its own back.
            if (RenderSettings.Version != restored)
            {
                trackLook = RenderLook.Capture();
                hallLook.Apply();
                restored = RenderSettings.Version;
            }
            if (DriveStarting)
            {
                // What was built so far goes with the garage when the drive's scene replaces it.
                yield break;
            }
            yield return null;
        }
        if (world is null || DriveStarting)
        {
            yield break;
        }
        var detail = world.Root.GetComponent<TrackDetailSwitch>();
        if (detail is not null)
        {
            // It would pick detail for the hall's camera; the pictures choose their own.
            detail.Enabled = false;
        }
        bool sunShadows = world.Sun.Shadows;
        foreach (int i in tracks)
        {
            if (DriveStarting)
            {
                break;
            }
            yield return Shoot(world, Entries[i], Tracks[i], detail, trackLook, hallLook);
        }
        world.Sun.Shadows = sunShadows;
        Destroy(world.Root);
        yield return null;
    }

    private IEnumerator Shoot(TrackWorld world, TrackEntry entry, Shell.Tracks track, TrackDetailSwitch? detail, RenderLook trackLook, RenderLook hallLook)
    {
        if (entry.SpawnIndex < 0 || entry.SpawnIndex >= world.SpawnPoints.Count)
        {
            Log.Warning($"Track pictures: {entry.Name} starts at spawn point {entry.SpawnIndex}, which {world.DisplayName} does not have");
            yield break;
        }
        var (position, rotation) = entry.ShotPose(world);
        var target = new RenderTexture(PictureWidth, PictureHeight, "Track picture " + entry.Name);
        var holder = new GameObject("Track Picture Camera");
        holder.Transform.SetPositionAndRotation(position, rotation);
        var camera = holder.AddComponent<Camera>();
        camera.TargetTexture = target;
        camera.FieldOfView = entry.ShotFieldOfView;
        camera.FarClip = 1400f;
        camera.Depth = -10f;
        detail?.Apply(position);
        // The shadow map follows the hall's camera, so the picture frame draws without shadows.
        world.Sun.Shadows = false;
        trackLook.Apply();
        target.ReadBackRequested = true;
        yield return null;
        hallLook.Apply();
        for (int wait = 0; target.ReadBackCount == 0 && wait < ReadBackFrames; wait++)
        {
            yield return null;
        }
        Destroy(holder);
        if (target.ReadBackCount == 0)
        {
            yield break;
        }
        var picture = Opaque(target);
        track.image = picture;
        Keep(entry, picture);
    }

    // Saves the picture, and drops the track's pictures from earlier builds.
    private static void Keep(TrackEntry entry, Texture2D picture)
    {
        string path = PathFor(entry);
        string folder = Path.GetDirectoryName(path)!;
        try
        {
            Directory.CreateDirectory(folder);
            foreach (string old in Directory.GetFiles(folder, $"{entry.Scene}_{entry.SpawnIndex}_*.png"))
            {
                File.Delete(old);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Track pictures: cannot tidy {folder}: {e.Message}");
        }
        if (!PictureCodec.TrySavePng(picture, path, out string error))
        {
            Log.Warning($"Track pictures: cannot keep the picture of {entry.Name}: {error}");
        }
    }

    // A plain texture from the read-back pixels, fully opaque (the sky may leave alpha below 1).
    private static Texture2D Opaque(RenderTexture source)
    {
        var picture = new Texture2D(source.Width, source.Height, source.Name) { Wrap = WrapMode.Clamp };
        var from = source.Pixels;
        var to = picture.Pixels;
        for (int p = 0; p < from.Length; p++)
        {
            var c = from[p];
            to[p] = new Color32(c.R, c.G, c.B, 255);
        }
        picture.Apply();
        return picture;
    }

    // FNV-1a over what the picture shows and the build of the game that drew it: a moved picture camera or a
    // reshaped track makes a new file.
    private static uint Fingerprint(TrackEntry entry)
    {
        string text = FormattableString.Invariant(
            $"{entry.Name}|{entry.Scene}|{entry.SpawnIndex}|{entry.ShotBack}|{entry.ShotUp}|{entry.ShotRight}|{entry.ShotPitch}|{entry.ShotFieldOfView}|{Build}");
        uint hash = 2166136261;
        foreach (char c in text)
        {
            hash = (hash ^ c) * 16777619;
        }
        return hash;
    }
}
