using System;
using System.Threading;
using System.Threading.Tasks;
using DustRoads.Engine;

namespace DustRoads.Game.Shell;

/// <summary>Shows a downloaded picture on the surface of this object. Offline, without an address, or when the picture does not come or does not decode, the surface keeps its own texture.</summary>
public sealed class URL_texture : Behaviour
{
    /// <summary>A placeholder picture address until the game has a real one.</summary>
    public const string DefaultAddress = "https://example.com/dustroads/billboard.png";

    /// <summary>The largest picture accepted, bytes (4 MiB).</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private Task<PictureDownloadResult>? download;
    private CancellationTokenSource? cancel;
    private MeshRenderer? surface;

    /// <summary>The picture's address.</summary>
    public string url { get; set; } = DefaultAddress;

    /// <summary>How long the download may take; null uses the engine's download time-out (10 s).</summary>
    public TimeSpan? Timeout { get; set; }

    /// <summary>True while the download runs.</summary>
    public bool IsDownloading => download is not null;

    protected override void Start()
    {
        if (!Network.IsReachable)
        {
            return;
        }
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Info("No url");
            return;
        }
        if (!UrlOpener.IsWebAddress(url, out var address))
        {
            Log.Warning($"URL_texture on {Name}: '{url}' is not an http or https address");
            return;
        }
        surface = GetComponent<MeshRenderer>();
        if (surface is null)
        {
            Log.Warning($"URL_texture on {Name} has no MeshRenderer to show the picture on");
            return;
        }
        cancel = new CancellationTokenSource();
        download = PictureDownload.FetchAsync(address, MaxBytes, Timeout ?? Network.DownloadTimeout, cancel.Token);
    }

    protected override void Update()
    {
        // The picture reaches the material here, on the main thread, once the task is over.
        if (download is not { IsCompleted: true } finished)
        {
            return;
        }
        download = null;
        var result = finished.IsCompletedSuccessfully
            ? finished.Result
            : new PictureDownloadResult(null, finished.Exception?.GetBaseException().Message ?? "the download failed");
        if (!result.Succeeded)
        {
            Log.Warning($"URL_texture on {Name}: no picture from {url}: {result.Error}");
            return;
        }
        var texture = result.Texture!;
        texture.Name = "Picture from " + url;
        texture.Mipmaps = false;
        surface!.Material.MainTexture = texture;
    }

    protected override void OnDestroy()
    {
        cancel?.Cancel();
        cancel?.Dispose();
        cancel = null;
    }
}
