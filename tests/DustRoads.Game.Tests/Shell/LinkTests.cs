/*
 * Checks the two components that take web addresses: URL, which opens a page, and URL_texture,
 * which downloads a picture onto a surface. The link tests collect addresses through
 * UrlOpener.Override, which is static and so is cleared in a finally block. The picture tests
 * force the network state, serve bytes from a local server where one is needed, and use Billboard
 * to load a board with a texture of its own. A picture that is refused or fails must leave that
 * texture in place.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Threading;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Shell;

namespace DustRoads.Game.Tests.Shell;

public sealed class LinkTests
{
    /// <summary>
    /// The scheme has to be tested, not just whether the address is absolute: on Unix, .NET reads a
    /// path such as /relative/page as an absolute file address.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/dustroads", true)]
    [InlineData("http://example.com/page?x=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/relative/page", false)]
    [InlineData("example.com/dustroads", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("", false)]
    public void URL_opens_only_http_and_https_addresses(string address, bool opened)
    {
        using var sim = new Simulation();
        var seen = new List<Uri>();
        UrlOpener.Override = seen.Add;
        try
        {
            URL link = null!;
            sim.Load("Links", _ => link = new GameObject("Link").AddComponent<URL>());
            link.url = address;
            link.ClickToURL();
            Assert.Equal(opened ? 1 : 0, seen.Count);
            // Checked in both directions: a refused address must be logged, and an opened one must
            // not be.
            Assert.Equal(!opened, sim.Logged("Refused to open"));
        }
        finally
        {
            UrlOpener.Override = null;
        }
    }

    [Fact]
    public void URL_opens_the_project_page_unless_told_otherwise()
    {
        using var sim = new Simulation();
        var seen = new List<Uri>();
        UrlOpener.Override = seen.Add;
        try
        {
            URL link = null!;
            sim.Load("Links", _ => link = new GameObject("Link").AddComponent<URL>());
            link.ClickToURL();
            // Assert.Single fails on none or on several and returns the one address, so this also
            // checks that a click opens the page once.
            Assert.Equal(new Uri(URL.DefaultAddress), Assert.Single(seen));
        }
        finally
        {
            UrlOpener.Override = null;
        }
    }

    /// <summary>
    /// Own is the texture the board had before the component ran; the tests compare it by reference
    /// to see whether it was replaced.
    /// </summary>
    private sealed record Surface(URL_texture Picture, MeshRenderer Renderer, Texture2D Own);

    private static Surface Billboard(Simulation sim, string address, TimeSpan? timeout = null)
    {
        Surface surface = null!;
        sim.Load("Billboard", _ =>
        {
            var board = new GameObject("Billboard");
            var renderer = board.AddComponent<MeshRenderer>();
            var own = new Texture2D(2, 2, "Painted sign");
            renderer.SharedMaterial = new Material { MainTexture = own };
            var picture = board.AddComponent<URL_texture>();
            picture.url = address;
            picture.Timeout = timeout;
            surface = new Surface(picture, renderer, own);
        });
        // This frame lets the component start, so when Billboard returns the download is under way
        // or has been refused.
        sim.Step();
        return surface;
    }

    /// <summary>Steps frames in real time until the download is over (it runs on another thread).</summary>
    private static void WaitForDownload(Simulation sim, URL_texture picture)
    {
        var clock = Stopwatch.StartNew();
        // The 15 second limit is above the 10 second time-out set in the failure test, so there
        // the component gives up before this loop does.
        while (picture.IsDownloading && clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            // The short sleep leaves the download thread time to work, and the step lets the
            // component take up its result.
            Thread.Sleep(5);
            sim.Step();
        }
        Assert.False(picture.IsDownloading, "the download did not finish");
    }

    private static byte[] Png(int width, int height)
    {
        var texture = new Texture2D(width, height);
        texture.Fill(new Color32(200, 120, 40, 255));
        return PictureCodec.EncodePng(texture);
    }

    [Fact]
    public void A_downloaded_picture_becomes_the_surface_texture()
    {
        using var sim = new Simulation();
        // The network state is set before the board is loaded, because the component acts on it in
        // its first frame.
        Network.Force(true);
        using var server = new LocalPictureServer(Png(8, 6));
        var surface = Billboard(sim, server.Address);
        WaitForDownload(sim, surface.Picture);
        var shown = surface.Renderer.SharedMaterial!.MainTexture!;
        Assert.NotSame(surface.Own, shown);
        // The board's own texture is 2 x 2, so a size of 8 x 6 can only come from the served
        // picture.
        Assert.Equal((8, 6), (shown.Width, shown.Height));
    }

    [Fact]
    public void Offline_nothing_is_fetched_and_the_surface_keeps_its_own_texture()
    {
        using var sim = new Simulation();
        Network.Force(false);
        using var server = new LocalPictureServer(Png(8, 6));
        var surface = Billboard(sim, server.Address);
        sim.Step(10);
        Assert.False(surface.Picture.IsDownloading);
        // The server's count is the stronger check: IsDownloading would also be false after a
        // download that had already ended.
        Assert.Equal(0, server.Requests);
        Assert.Same(surface.Own, surface.Renderer.SharedMaterial!.MainTexture);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void An_empty_address_logs_No_url_and_keeps_the_texture(string address)
    {
        using var sim = new Simulation();
        Network.Force(true);
        var surface = Billboard(sim, address);
        Assert.True(sim.Logged("No url"));
        Assert.False(surface.Picture.IsDownloading);
        Assert.Same(surface.Own, surface.Renderer.SharedMaterial!.MainTexture);
    }

    [Theory]
    [InlineData("bad picture")]
    [InlineData("too big, announced")]
    [InlineData("too big, unannounced")]
    [InlineData("no answer")]
    public void A_picture_that_fails_leaves_the_surface_texture(string failure)
    {
        using var sim = new Simulation();
        Network.Force(true);
        // The large body is one byte over the limit, the smallest size that must be refused; the
        // other cases send a short text that is no picture.
        byte[] body = failure.StartsWith("too big", StringComparison.Ordinal) ? new byte[URL_texture.MaxBytes + 1] : "not a picture"u8.ToArray();
        // With an announced length the size is known before the body is read; without one it shows
        // only as the bytes arrive, so both ways are tried.
        using var server = new LocalPictureServer(body, announceLength: failure != "too big, unannounced", stall: failure == "no answer");
        // Only the stalled server needs the short time-out; the others get room for a busy machine.
        var timeout = TimeSpan.FromSeconds(failure == "no answer" ? 0.5 : 10);
        var surface = Billboard(sim, server.Address, timeout);
        WaitForDownload(sim, surface.Picture);
        Assert.Same(surface.Own, surface.Renderer.SharedMaterial!.MainTexture);
        // Logged for each kind of failure; the checks below tell the time-out and the size limit
        // apart by their own words.
        Assert.True(sim.Logged("no picture from"));
        if (failure == "no answer")
        {
            Assert.True(sim.Logged("no answer within 0.5 s"));
        }
        else if (failure != "bad picture")
        {
            Assert.True(sim.Logged("allowed"));
        }
    }

    [Fact]
    public void A_non_web_address_is_not_fetched()
    {
        using var sim = new Simulation();
        Network.Force(true);
        var surface = Billboard(sim, "file:///etc/hostname");
        Assert.False(surface.Picture.IsDownloading);
        Assert.True(sim.Logged("is not an http or https address"));
        Assert.Same(surface.Own, surface.Renderer.SharedMaterial!.MainTexture);
    }
}
