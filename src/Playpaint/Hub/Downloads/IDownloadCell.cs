using Playpaint.Engine.Core;

namespace Playpaint.Hub;

/// <summary>A hub cell whose picture the download service loads later: a saved work, an online picture or a cross-promotion tile.</summary>
public interface IDownloadCell
{
    /// <summary>The picture is shown.</summary>
    bool isLoaded { get; }

    /// <summary>The cell's node in its grid.</summary>
    Node Node { get; }

    /// <summary>False once the cell is gone.</summary>
    bool IsAlive { get; }
}
