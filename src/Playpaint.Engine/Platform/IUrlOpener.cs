namespace Playpaint.Engine.Platform;

/// <summary>Opens web pages, mail links and store pages outside the app.</summary>
public interface IUrlOpener
{
    /// <summary>
    /// Opens <paramref name="url"/> when its scheme is https, http, mailto or market (a market
    /// URL must name a valid package id); anything else is logged and refused.
    /// </summary>
    /// <returns>
    /// True when the URL was handed to the system. Whatever does not open, refused at once or given
    /// up by the system later, is also reported through <see cref="PlatformServices.NotOpened"/>.
    /// </returns>
    bool Open(string url);
}
