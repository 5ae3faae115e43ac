namespace DustRoads.Ads;

/// <summary>The adaptive smart banner's height: small on short screens, tall on big ones, always the full width.</summary>
public static class BannerLayout
{
    /// <summary>The banner's height in pixels for a screen height in pixels: 32 up to 400, 50 up to 720, 90 above.</summary>
    public static int HeightPixels(int screenHeight) => screenHeight <= 400 ? 32 : screenHeight <= 720 ? 50 : 90;
}
