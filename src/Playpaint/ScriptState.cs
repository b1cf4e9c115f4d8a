namespace Playpaint;

/// <summary>Where a script run stands after a tick.</summary>
internal enum ScriptState
{
    /// <summary>A command is in progress or the next one starts on a later frame.</summary>
    Running,
    /// <summary>Every line has been played; the app goes on.</summary>
    Finished,
    /// <summary>The script asked the app to quit.</summary>
    Quit,
    /// <summary>A command could not be carried out (exit code 3).</summary>
    Failed,
}
