namespace Playpaint.Engine.Platform;

/// <summary>Whether the content can be reached at all, checked before a download is tried.</summary>
public interface INetworkReachability
{
    /// <summary>False when a request would certainly fail; true means "worth trying".</summary>
    bool IsReachable { get; }
}
