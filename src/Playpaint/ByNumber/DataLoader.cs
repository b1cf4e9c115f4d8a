using Playpaint.Engine.Diagnostics;

namespace Playpaint.ByNumber;

/// <summary>
/// Parses a region file on a worker thread of its own; the play screen polls <see cref="Check"/>
/// once per frame and takes the model when it answers <see cref="LoadResult.Complete"/>.
/// </summary>
public sealed partial class DataLoader
{
    /// <summary>What a poll found.</summary>
    public enum LoadResult
    {
        /// <summary>No worker, or it is still parsing.</summary>
        InProgress = 0,
        /// <summary>The worker stopped with an error.</summary>
        Error = 1,
        /// <summary>The model has just been handed over.</summary>
        Complete = 2,
    }

    ShapesData data = new();
    LoadWorker? worker;

    /// <summary>Starts parsing <paramref name="bytes"/>; the model is empty until the parse completes.</summary>
    public void Start(byte[]? bytes)
    {
        data = new ShapesData();
        if (bytes == null)
        {
            Log.Error("Error loading btyes");
            return;
        }
        worker = new LoadWorker(bytes);
        worker.Start();
    }

    /// <summary>Polls the worker; never waits for it.</summary>
    public LoadResult Check()
    {
        if (worker == null || !worker.Stopped) return LoadResult.InProgress;
        var error = worker.Error;
        if (error.Length == 0)
        {
            data = worker.data;
            worker = null;
            return LoadResult.Complete;
        }
        Log.Error(string.Format("Error message: {0}", error));
        return LoadResult.Error;
    }

    /// <summary>The model: empty until the parse completes.</summary>
    public ShapesData shData() => data;

    /// <summary>Asks the worker to stop at its next stop point; what it has read so far becomes the model.</summary>
    public void Cancel() => worker?.RequestStop();
}
