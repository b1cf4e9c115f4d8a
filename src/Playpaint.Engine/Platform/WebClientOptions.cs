namespace Playpaint.Engine.Platform;

/// <summary>Limits applied by <see cref="HttpWebClient"/>.</summary>
public sealed record WebClientOptions
{
    /// <summary>Largest body accepted; a longer one fails the request. 20 MB by default.</summary>
    public long MaxBodyBytes { get; init; } = 20 * 1024 * 1024;

    /// <summary>Timeout of a request that names none. 30 s by default.</summary>
    public TimeSpan DefaultTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Largest width and height of an image fetched with <see cref="IWebClient.GetImageAsync"/>.</summary>
    public int MaxImageSide { get; init; } = ImageHeader.DefaultMaxSide;
}
