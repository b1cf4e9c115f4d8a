using System.Diagnostics.CodeAnalysis;

namespace Playpaint.ByNumber;

/// <summary>
/// A job on a dedicated thread: <see cref="Begin"/> once, then <see cref="DoWork"/> until a stop
/// is asked for. A throw stops it with the message and stack trace as <see cref="Error"/>.
/// The state flags sit under one lock, so whoever sees <see cref="Stopped"/> also sees
/// everything the worker wrote before it.
/// </summary>
public abstract class ThreadedWorker
{
    readonly object stateLock = new();
    readonly object progressLock = new();
    bool stopping;
    bool stopped;
    float progress;
    string error = "";

    /// <summary>Runs on the worker thread once it has stopped; optional.</summary>
    public Action? OnStopped { get; set; }

    /// <summary>A stop was asked for.</summary>
    public bool Stopping { get { lock (stateLock) return stopping; } }

    /// <summary>The worker has finished, by a stop or a failure.</summary>
    public bool Stopped { get { lock (stateLock) return stopped; } }

    /// <summary>Empty, or the failure's message, a line break and its stack trace.</summary>
    public string Error { get { lock (stateLock) return error; } }

    /// <summary>How far the work has come, 0..1, as the job reports it.</summary>
    public float Progress
    {
        get { lock (progressLock) return progress; }
        protected set { lock (progressLock) progress = value; }
    }

    /// <summary>Starts the thread.</summary>
    public void Start() => new Thread(Run) { IsBackground = true, Name = GetType().Name }.Start();

    /// <summary>The job itself, on the calling thread: what the worker thread runs.</summary>
    [SuppressMessage("Design", "CA1031", Justification = "a failing job reports its error instead of killing the process")]
    public void Run()
    {
        var failure = "";
        try
        {
            Begin();
            while (!Stopping) DoWork();
        }
        catch (Exception e)
        {
            failure = e.Message + "\n" + e.StackTrace;
        }
        lock (stateLock)
        {
            error = failure;
            stopped = true;
        }
        OnStopped?.Invoke();
    }

    /// <summary>Asks the work loop to end after the current step.</summary>
    public void RequestStop()
    {
        lock (stateLock) stopping = true;
    }

    /// <summary>Runs once on the worker thread before the work steps.</summary>
    protected abstract void Begin();

    /// <summary>One step of the work, repeated until a stop is asked for.</summary>
    protected abstract void DoWork();
}
