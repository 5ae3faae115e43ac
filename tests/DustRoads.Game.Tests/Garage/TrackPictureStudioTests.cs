using System.Collections.Generic;
using System.IO;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Scenes.Tracks;
using DustRoads.Game.Scenes.TuningScene;
using DustRoads.Game.Shell;

namespace DustRoads.Game.Tests.Garage;

public sealed class TrackPictureStudioTests
{
    private static readonly TrackEntry Canyon = TrackCatalog.Entries[0];

    private sealed record Studio(TrackPictureStudio Pictures, DustRoads.Game.Shell.Tracks Track, Texture2D StandIn, LoadingScreen Loader, Light HallSun);

    private static Studio Open(Simulation sim, bool window)
    {
        // This flag is static and decides whether the studio does any building, so it is set
        // before the scene loads.
        Application.IsHeadless = !window;
        Studio studio = null!;
        sim.Load("Fixture", _ =>
        {
            RenderSettings.Reset();
            // Fog off, an unusual ambient colour and a known sun make any setting left over from a
            // built track show up in the assertions.
            RenderSettings.Fog = false;
            RenderSettings.AmbientSkyColor = new Color(0.6f, 0.5f, 0.4f);
            var sun = new GameObject("Hall sun").AddComponent<Light>();
            RenderSettings.Sun = sun;
            var standIn = new Texture2D(8, 8, "Stand-in");
            var track = new DustRoads.Game.Shell.Tracks { name = Canyon.Name, scene = Canyon.Scene, spawnIndex = Canyon.SpawnIndex, image = standIn };
            var holder = new GameObject("Garage");
            var loader = holder.AddComponent<LoadingScreen>();
            var pictures = holder.AddComponent<TrackPictureStudio>();
            pictures.Tracks = [track];
            pictures.Entries = new List<TrackEntry> { Canyon };
            pictures.Loader = loader;
            studio = new Studio(pictures, track, standIn, loader, sun);
        });
        return studio;
    }

    [Fact]
    public void A_kept_picture_is_shown_at_once_and_no_track_is_built()
    {
        using var sim = new Simulation();
        // The picture has to be on disk before Open, because the studio is expected to find it
        // without building anything.
        var path = TrackPictureStudio.PathFor(Canyon);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var kept = new Texture2D(64, 36, "Kept");
        kept.Fill(new Color32(200, 120, 60, 255));
        Assert.True(PictureCodec.TrySavePng(kept, path, out _));

        var studio = Open(sim, window: true);
        sim.Step(10);
        Assert.False(studio.Pictures.IsWorking);
        Assert.NotSame(studio.StandIn, studio.Track.image);
        Assert.Equal(64, studio.Track.image!.Width);
        Assert.False(sim.Logged("Track " + Canyon.Name));
    }

    [Fact]
    public void Without_a_window_the_stand_in_stays_and_nothing_is_built()
    {
        using var sim = new Simulation();
        var studio = Open(sim, window: false);
        sim.Step(30);
        Assert.Same(studio.StandIn, studio.Track.image);
        Assert.False(sim.Logged("Track " + Canyon.Name));
    }

    [Fact]
    public void Building_a_track_for_its_picture_leaves_the_halls_light_and_removes_the_track()
    {
        using var sim = new Simulation();
        var studio = Open(sim, window: true);
        sim.Step();
        Assert.True(studio.Pictures.IsWorking);
        // StepUntil returns false if the limit passes first, so a studio that never finishes fails
        // here instead of hanging.
        Assert.True(sim.StepUntil(() => !studio.Pictures.IsWorking, 60f));
        // Two more steps let a removal that completes a frame late take effect before the search
        // by name.
        sim.Step(2);

        Assert.True(sim.Logged("Track " + Canyon.Name));
        Assert.False(RenderSettings.Fog);
        Assert.Equal(new Color(0.6f, 0.5f, 0.4f), RenderSettings.AmbientSkyColor);
        Assert.Same(studio.HallSun, RenderSettings.Sun);
        Assert.Null(GameObject.Find(DesertTracks.ForScene(Canyon.Scene)!.DisplayName));
        // Headless nothing is drawn into the picture camera: the stand-in stays and no file is written.
        Assert.Same(studio.StandIn, studio.Track.image);
        Assert.False(File.Exists(TrackPictureStudio.PathFor(Canyon)));
    }

    [Fact]
    public void A_drive_starting_stops_the_studio_with_the_halls_light_kept()
    {
        using var sim = new Simulation();
        var studio = Open(sim, window: true);
        sim.Step(3);
        // Guards the scenario: had the track already been built in the first three steps, the
        // final check could not show that the drive stopped it.
        Assert.False(sim.Logged("Track " + Canyon.Name), "built before the press");
        studio.Pictures.StartCoroutine(studio.Loader.LoadScene("Somewhere"));
        sim.Step(40);
        Assert.False(studio.Pictures.IsWorking);
        Assert.False(RenderSettings.Fog);
        Assert.Same(studio.HallSun, RenderSettings.Sun);
        Assert.False(sim.Logged("Track " + Canyon.Name));
    }
}
