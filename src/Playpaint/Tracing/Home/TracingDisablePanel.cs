using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Routines;
using Playpaint.Engine.UI;

namespace Playpaint.Tracing;

/// <summary>The tracing scene's own loading overlay: shown for a fixed time, or (time −1) until <see cref="StopLoading"/>.</summary>
public sealed class TracingDisablePanel : Behaviour
{
    /// <summary>The overlay of the running scene.</summary>
    public static TracingDisablePanel? Instance;

    // scene references
    public Node LoadingPanel = null!;
    public RectTransform?[] SafeAreas = [];

    // state
    public Action? OnComplete;
    public float TimeToWait = -1f;
    public bool Loaded;

    Routine? overlay;

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        LoadingPanel.SetActive(false);
        SafeAreas.FitToSafeArea();
    }

    /// <summary>Shows the overlay; <paramref name="onComplete"/> runs when it ends.</summary>
    public void StartLoading(Action? onComplete, float timeToWait)
    {
        Loaded = false;
        OnComplete = onComplete;
        TimeToWait = timeToWait;
        StopRoutine(overlay);
        overlay = StartRoutine(Overlay());
    }

    IEnumerator<Wait> Overlay()
    {
        LoadingPanel.SetActive(true);
        if (TimeToWait != -1f)
        {
            yield return Wait.Seconds(TimeToWait);
            StopLoading();
            yield break;
        }
        while (!Loaded) yield return Wait.NextFrame;
        Log.Info("is Loaded");
    }

    /// <summary>Hides the overlay and runs its completion action.</summary>
    public void StopLoading()
    {
        LoadingPanel.SetActive(false);
        Loaded = true;
        var done = OnComplete;
        done?.Invoke();
    }
}
