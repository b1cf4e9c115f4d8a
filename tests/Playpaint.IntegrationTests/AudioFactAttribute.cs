namespace Playpaint.IntegrationTests;

/// <summary>
/// A test of the machine's sound output: skipped, with the reason in the run's output, where no
/// output can be opened or a program it needs is not installed.
/// </summary>
public sealed class AudioFactAttribute : FactAttribute
{
    string? needs;

    public AudioFactAttribute()
    {
        if (!MachineSound.Device.IsAudible) Skip = "no audio output can be opened here (no sound server or card)";
    }

    /// <summary>A program the test runs besides the device.</summary>
    public string? Needs
    {
        get => needs;
        set
        {
            needs = value;
            if (Skip == null && value != null && !MachineSound.Installed(value)) Skip = $"{value} is not installed";
        }
    }
}
