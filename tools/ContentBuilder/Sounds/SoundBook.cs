namespace ContentBuilder.Sounds;

/// <summary>The sound recipes of assets-src/sounds/sounds.json: synthesised effects and spoken lines.</summary>
internal sealed record SoundBook
{
    public List<EffectRecipe> Effects { get; init; } = [];
    public SpeechSettings Speech { get; init; } = new();
    public List<SpokenLine> Voices { get; init; } = [];
}

/// <summary>One effect: layers summed into one clip; a loop folds everything past its length back onto its start.</summary>
internal sealed record EffectRecipe
{
    public string Name { get; init; } = "";
    public bool Loop { get; init; }
    /// <summary>Seconds; required for a loop, otherwise the clip ends with its last layer.</summary>
    public double Length { get; init; }
    /// <summary>Noise seed; by default derived from the name.</summary>
    public ulong? Seed { get; init; }
    public List<LayerRecipe> Layers { get; init; } = [];
}

/// <summary>One voice of an effect: a wave with a pitch glide and an envelope, repeated for each of its notes.</summary>
internal sealed record LayerRecipe
{
    /// <summary>"sine", "triangle" or "noise" (filtered around Freq).</summary>
    public string Wave { get; init; } = "sine";
    public double Start { get; init; }
    public double Length { get; init; } = 0.1;
    public double Freq { get; init; } = 440;
    /// <summary>Frequency reached at the end of the layer (an exponential glide); none keeps Freq.</summary>
    public double? FreqEnd { get; init; }
    /// <summary>Frequencies played one after another, Step seconds apart, each with the layer's glide ratio.</summary>
    public double[]? Notes { get; init; }
    public double Step { get; init; }
    /// <summary>Gain factor from one note to the next, for cascades that fade.</summary>
    public double NoteGain { get; init; } = 1;
    public double Gain { get; init; } = 1;
    public double Attack { get; init; } = 0.005;
    /// <summary>Time constant of an exponential decay after the attack, in seconds; 0 holds the level.</summary>
    public double Decay { get; init; }
    public double Release { get; init; } = 0.01;
    /// <summary>Pairs of frequency ratio and amplitude; metal and bells have ratios that are not whole numbers.</summary>
    public double[][]? Partials { get; init; }
    public double VibratoRate { get; init; }
    /// <summary>Vibrato depth in semitones.</summary>
    public double VibratoDepth { get; init; }
    public double TremoloRate { get; init; }
    /// <summary>Share of the level the tremolo takes away at its lowest, 0 to 1.</summary>
    public double TremoloDepth { get; init; }
    /// <summary>Noise filter: "band", "low" or "high".</summary>
    public string Filter { get; init; } = "band";
    public double Q { get; init; } = 1;
}

/// <summary>How every line is spoken: by Festival's voice when it is installed, else by espeak-ng.</summary>
internal sealed record SpeechSettings
{
    /// <summary>
    /// A Festival voice (festvox-us-slt-hts provides "cmu_us_slt_arctic_hts", festvox-italp16k "lp_diphone");
    /// none speaks with espeak-ng.
    /// </summary>
    public string FestivalVoice { get; init; } = "";
    /// <summary>The espeak-ng voice, speed and pitch.</summary>
    public string Voice { get; init; } = "en-us+f3";
    public int Speed { get; init; } = 150;
    public int Pitch { get; init; } = 60;
}

/// <summary>A spoken clip.</summary>
internal sealed record SpokenLine
{
    public string Name { get; init; } = "";
    public string Say { get; init; } = "";
    /// <summary>
    /// What every language says for it when its table has no line of its own: a lone letter or digit, which each
    /// voice reads by that language's name for it ("B!" is "bé" in French).
    /// </summary>
    public string? Spelled { get; init; }
}
