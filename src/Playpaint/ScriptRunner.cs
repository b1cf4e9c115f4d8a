using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Playpaint.Engine.Backend;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Input;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;

namespace Playpaint;

/// <summary>
/// Plays a script, one command a line, one command at a time between frames. Coordinates are
/// window pixels from the top-left. A command that cannot be carried out is logged as
/// "Script failed: LINE" and ends the run with <see cref="ScriptState.Failed"/>.
/// </summary>
internal sealed class ScriptRunner : IDisposable
{
    // how long a wait for a scene, a node or a log line may take, in real seconds
    const double StateTimeoutSeconds = 30;
    // a pinch's fingers start side by side this many window pixels apart, about two finger widths
    const float PinchStartDistance = 100f;

    readonly string[] lines;
    readonly World world;
    readonly ScriptedInputSource input;
    readonly Func<Letterbox> letterbox;
    readonly Action<Action<Texture2D>> captureWindow;
    readonly Action<int, int> resizeWindow;
    readonly FrameStats? frameStats;
    // every line logged while the script runs, for wait-log
    readonly LogCapture log = Log.Capture();
    int next;
    // wait-log looks only at lines after the one the previous wait-log matched
    int logSeen;
    Func<Progress>? waitingFor;
    // where the held finger is, in window pixels
    Vector2? held;

    public ScriptRunner(string[] lines, World world, ScriptedInputSource input, Func<Letterbox> letterbox, Action<Action<Texture2D>> captureWindow, Action<int, int> resizeWindow, FrameStats? frameStats = null)
    {
        this.resizeWindow = resizeWindow;
        this.frameStats = frameStats;
        this.lines = lines;
        this.world = world;
        this.input = input;
        this.letterbox = letterbox;
        this.captureWindow = captureWindow;
    }

    /// <summary>Reads a script file; null (logged as a failure) when it cannot be read.</summary>
    public static string[]? ReadLines(string path)
    {
        try { return File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Script failed: {path} cannot be read ({e.Message})");
            return null;
        }
    }

    /// <summary>Advances the script; call once before each frame.</summary>
    public ScriptState Tick()
    {
        // Commands that finish at once run back to back in the same tick; the loop leaves on a
        // wait, a failure, quit or the end of the script.
        while (true)
        {
            if (waitingFor != null)
            {
                var progress = waitingFor();
                if (progress == Progress.Pending) return ScriptState.Running;
                waitingFor = null;
                if (progress == Progress.Failed) return Fail(lines[next - 1].Trim());
            }
            // Reached only with nothing pending, so the last command completes before the script
            // counts as finished.
            if (next >= lines.Length) return ScriptState.Finished;
            var line = lines[next++].Trim();
            // Only a whole line can be a remark: "wait 1 # pause" has too many arguments and
            // fails.
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var state = Start(line);
            if (state != ScriptState.Running) return state;
            // a command that waits holds the script until a later frame
            if (waitingFor != null) return ScriptState.Running;
        }
    }

    ScriptState Start(string line)
    {
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var args = parts[1..];
        switch (parts[0])
        {
            case "wait" when args.Length == 1 && Number(args[0]) is { } seconds and >= 0:
                var until = world.Time + seconds;
                waitingFor = () => world.Time >= until ? Progress.Done : Progress.Pending;
                return ScriptState.Running;
            case "wait-scene" when args.Length >= 1:
                var name = string.Join(' ', args);
                WaitUntil(() => world.SceneManager.ActiveScene.Name == name);
                return ScriptState.Running;
            case "wait-node" when args.Length >= 1:
                var nodeName = string.Join(' ', args);
                WaitUntil(() => world.SceneManager.Find(nodeName, activeOnly: true) != null);
                return ScriptState.Running;
            case "wait-log" when args.Length >= 1:
                var text = line[(line.IndexOf(' ') + 1)..].Trim();
                WaitUntil(() => LoggedSinceLastMatch(text));
                return ScriptState.Running;
            case "tap" when args.Length == 2 && Point(args[0], args[1]) is { } at:
                input.Tap(letterbox().WindowToScreen(at));
                waitingFor = InputPlayed;
                return ScriptState.Running;
            case "tap-node" when args.Length >= 1:
                if (NodeCentre(string.Join(' ', args)) is not { } centre) return Fail(line);
                input.Tap(centre);
                waitingFor = InputPlayed;
                return ScriptState.Running;
            case "drag" when args.Length == 5 && Point(args[0], args[1]) is { } from && Point(args[2], args[3]) is { } to && Number(args[4]) is { } duration and >= 0:
                var box = letterbox();
                input.Drag(box.WindowToScreen(from), box.WindowToScreen(to), duration);
                waitingFor = InputPlayed;
                return ScriptState.Running;
            case "drag-node" when args.Length >= 4 && Number(args[^1]) is { } nodeSeconds and >= 0 && NodePair(args[..^1]) is var (fromName, toName):
                // the finger goes from the middle of one node to the middle of the other, wherever the layout put them
                if (NodeCentre(fromName) is not { } fromNode || NodeCentre(toName) is not { } toNode) return Fail(line);
                input.Drag(fromNode, toNode, nodeSeconds);
                waitingFor = InputPlayed;
                return ScriptState.Running;
            case "drag-path" when args.Length >= 5 && args.Length % 2 == 1 && PathPoints(args[..^1]) is { } path && Number(args[^1]) is { } pathSeconds and >= 0:
                var frame = letterbox();
                input.DragPath([.. path.Select(frame.WindowToScreen)], pathSeconds);
                waitingFor = InputPlayed;
                return ScriptState.Running;
            case "wheel" when args.Length == 3 && Point(args[0], args[1]) is { } over && Number(args[2]) is { } notches:
                input.Wheel(letterbox().WindowToScreen(over), notches);
                waitingFor = InputPlayed;
                return ScriptState.Running;
            case "pinch" when args.Length == 4 && Point(args[0], args[1]) is { } about && Number(args[2]) is { } scale and > 0 && Number(args[3]) is { } pinchSeconds and >= 0:
                Pinch(about, scale, pinchSeconds);
                return ScriptState.Running;
            case "hold" when args.Length == 2 && Point(args[0], args[1]) is { } heldAt:
                // finger 0 stays down (or moves there) across the commands that follow, until release
                held = heldAt;
                input.Hold(0, letterbox().WindowToScreen(heldAt));
                WaitFrames(1);
                return ScriptState.Running;
            case "release" when args.Length == 0:
                held = null;
                input.Release(0);
                WaitFrames(1);
                return ScriptState.Running;
            case "resize" when args.Length == 2 && Number(args[0]) is { } newWidth and >= 1 && Number(args[1]) is { } newHeight and >= 1:
                resizeWindow((int)newWidth, (int)newHeight);
                // a held finger stays on the same window pixel, as a mouse held still would
                if (held is { } still) input.Hold(0, letterbox().WindowToScreen(still));
                WaitFrames(1);
                return ScriptState.Running;
            case "key" when args.Length == 1 && KeyChord.Parse(args[0]) is { } chord:
                input.Press(chord);
                waitingFor = InputPlayed;
                return ScriptState.Running;
            case "frame-stats" when args.Length >= 1 && frameStats != null:
                // the figures of one phase of a run: the frames since the start or the last such line
                var label = string.Join(' ', args);
                Console.WriteLine($"{label}: {frameStats.EndPhase(label)}");
                return ScriptState.Running;
            case "controls" when args.Length >= 1:
                return WriteControls(string.Join(' ', args));
            case "screenshot" when args.Length >= 1:
                return Screenshot(string.Join(' ', args));
            case "quit" when args.Length == 0:
                return ScriptState.Quit;
            default:
                return Fail(line);
        }
    }

    // two fingers side by side about a window point, their distance growing (or shrinking) to scale times the start
    void Pinch(Vector2 about, float scale, float seconds)
    {
        var box = letterbox();
        var centre = box.WindowToScreen(about);
        var offset = box.WindowToScreen(about + new Vector2(PinchStartDistance / 2f, 0f)) - centre;
        input.Pinch(centre, offset, scale, seconds);
        waitingFor = InputPlayed;
    }

    // the controls a child can tap now, as JSON, for layout checks
    ScriptState WriteControls(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var shown = ControlsReport.Shown(world, letterbox());
            AtomicFile.WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(ControlsReport.ToJson(shown)));
            Log.Info($"Controls written: {path} ({shown.Count})");
            return ScriptState.Running;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Controls {path} cannot be written: {e.Message}");
            return ScriptState.Failed;
        }
    }

    ScriptState Screenshot(string path)
    {
        var written = false;
        var failed = false;
        // The callback may run now or later; it only sets the two flags, which the check below
        // reads on a later Tick. The script therefore moves on only once the picture is written.
        captureWindow(shot =>
        {
            try
            {
                // The full path gives a bare file name a folder too, the current directory.
                var folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                AtomicFile.WriteAllBytes(path, ImageConversion.EncodeToPNG(shot));
                Log.Info($"Screenshot written: {path}");
                written = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Error($"Screenshot {path} cannot be written: {e.Message}");
                failed = true;
            }
        });
        waitingFor = () => failed ? Progress.Failed : written ? Progress.Done : Progress.Pending;
        return ScriptState.Running;
    }

    // the centre of the first active node of that name: a UI node by its rectangle, a world node through the main camera
    Vector2? NodeCentre(string name)
    {
        var node = world.SceneManager.Find(name, activeOnly: true);
        if (node == null) return null;
        if (node.GetComponent<RectTransform>() is { } rt)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rt.GetWorldCorners(corners);
            var sum = corners[0] + corners[1] + corners[2] + corners[3];
            // The mean of the four corners is the centre even when the rectangle is rotated or its
            // pivot is off centre.
            return new Vector2(sum.X, sum.Y) / 4f;
        }
        // With no main camera a world node has no screen position, so the tap fails.
        if (Camera.main is not { } camera) return null;
        var p = camera.WorldToScreenPoint(node.Position);
        return new Vector2(p.X, p.Y);
    }

    // "FROM NAME > TO NAME": two node names, which may hold spaces, either side of a '>'
    static (string From, string To)? NodePair(string[] words)
    {
        var split = Array.IndexOf(words, ">");
        if (split <= 0 || split == words.Length - 1) return null;
        return (string.Join(' ', words[..split]), string.Join(' ', words[(split + 1)..]));
    }

    // holds the script for this many frames
    void WaitFrames(int frames)
    {
        var until = world.FrameCount + frames;
        waitingFor = () => world.FrameCount >= until ? Progress.Done : Progress.Pending;
    }

    // holds the script until the condition holds, failing it after the state timeout
    void WaitUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        waitingFor = () => condition() ? Progress.Done
            : clock.Elapsed.TotalSeconds > StateTimeoutSeconds ? Progress.Failed : Progress.Pending;
    }

    bool LoggedSinceLastMatch(string text)
    {
        var entries = log.Entries;
        for (var i = logSeen; i < entries.Count; i++)
        {
            if (!entries[i].Message.Contains(text, StringComparison.Ordinal)) continue;
            logSeen = i + 1;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Holds the script until the gesture has played out, so the next command does not start in the
    /// middle of it.
    /// </summary>
    Progress InputPlayed() => input.IsIdle ? Progress.Done : Progress.Pending;

    /// <summary>Stops recording the log for wait-log.</summary>
    public void Dispose() => log.Dispose();

    ScriptState Fail(string line)
    {
        Log.Error($"Script failed: {line}");
        return ScriptState.Failed;
    }

    /// <summary>
    /// Invariant culture reads "0.5" alike on every machine. NaN and infinity are refused; an
    /// infinite wait would never end.
    /// </summary>
    static float? Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : null;

    static Vector2? Point(string x, string y) => Number(x) is { } px && Number(y) is { } py ? new Vector2(px, py) : null;

    /// <summary>
    /// One unreadable number rejects the whole path, so the command fails before any input is sent.
    /// The guard in Start ensures an even count; a leftover number would be ignored.
    /// </summary>
    static List<Vector2>? PathPoints(string[] numbers)
    {
        var points = new List<Vector2>(numbers.Length / 2);
        for (var i = 0; i + 1 < numbers.Length; i += 2)
        {
            if (Point(numbers[i], numbers[i + 1]) is not { } p) return null;
            points.Add(p);
        }
        return points;
    }

    enum Progress { Pending, Done, Failed }
}
