/*
 * Turns an effect recipe into samples by adding every note of every layer into one buffer of
 * doubles. Problem checks the recipe and has to return null before Render runs, because Render
 * repeats none of its checks. Render sizes the buffer and places the notes, then AddNote computes
 * each sample as wave or filtered noise, shaped by envelope and tremolo. Sums may exceed 1, so the
 * caller still has to level the result.
 */
namespace ContentBuilder.Sounds;

/// <summary>Renders an effect recipe into samples (-1 to 1, not yet normalised).</summary>
internal static class EffectSynth
{
    const double MaxSeconds = 4;

    /// <summary>Why the recipe cannot be rendered, or null when it can.</summary>
    public static string? Problem(EffectRecipe recipe)
    {
        if (recipe.Layers.Count == 0)
            return "no layers";
        // Length counts only for a loop; other effects take theirs from the layers.
        if (recipe.Loop && recipe.Length is <= 0 or > MaxSeconds)
            return $"a loop needs a length between 0 and {MaxSeconds} s";
        foreach (var layer in recipe.Layers)
        {
            if (layer.Wave is not ("sine" or "triangle" or "noise"))
                return $"unknown wave \"{layer.Wave}\"";
            if (layer.Filter is not ("band" or "low" or "high"))
                return $"unknown filter \"{layer.Filter}\"";
            // A zero length is refused because the glide divides by it.
            if (layer.Length is <= 0 or > MaxSeconds || layer.Start is < 0 or > MaxSeconds || layer.Step < 0)
                return "a layer's start, length or step is out of range";
            // A missing FreqEnd matches neither bound and so passes.
            if (Frequencies(layer).Any(f => f is < 20 or > 10_000) || layer.FreqEnd is < 20 or > 10_000)
                return "a frequency is outside 20 to 10000 Hz";
            if (layer.Partials?.Any(p => p.Length != 2 || p[0] <= 0) == true)
                return "each partial is [ratio, amplitude] with a positive ratio";
        }
        return null;
    }

    public static float[] Render(EffectRecipe recipe, int sampleRate)
    {
        var seconds = recipe.Loop ? recipe.Length : recipe.Layers.Max(EndOf);
        // At least one sample, since AddNote takes indexes modulo the buffer length. Half a second
        // at 22050 Hz gives 11025.
        var output = new double[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
        var random = new SplitMix64(recipe.Seed ?? SplitMix64.SeedOf(recipe.Name));
        foreach (var layer in recipe.Layers)
        {
            var notes = Frequencies(layer);
            for (var n = 0; n < notes.Length; n++)
            {
                var start = (int)Math.Round((layer.Start + n * layer.Step) * sampleRate);
                // The first note keeps the full layer gain because the power is 0; a NoteGain of
                // 0.5 then gives factors 1, 0.5, 0.25.
                var gain = layer.Gain * Math.Pow(layer.NoteGain, n);
                AddNote(output, start, recipe.Loop, layer, notes[n], gain, random, sampleRate);
            }
        }
        return Array.ConvertAll(output, s => (float)s);
    }

    /// <summary>
    /// The last note starts after one step fewer than there are notes: three notes, Start 0, Step
    /// 0.1 and Length 0.2 end at 0.4 s.
    /// </summary>
    static double EndOf(LayerRecipe layer) => layer.Start + (Frequencies(layer).Length - 1) * layer.Step + layer.Length;

    static double[] Frequencies(LayerRecipe layer) => layer.Notes is { Length: > 0 } notes ? notes : [layer.Freq];

    static void AddNote(double[] output, int start, bool loop, LayerRecipe layer, double frequency, double gain,
        SplitMix64 random, int sampleRate)
    {
        var count = (int)Math.Round(layer.Length * sampleRate);
        // The glide is a ratio, so it carries over to every note: Freq 440 with FreqEnd 880 gives
        // 2, and a note at 220 rises towards 440.
        var glide = (layer.FreqEnd ?? layer.Freq) / layer.Freq;
        var partials = layer.Partials ?? [[1, 1]];
        // Dividing by the summed absolute amplitudes keeps the mix of partials within -1 to 1.
        var partialSum = partials.Sum(p => Math.Abs(p[1]));
        // Each partial's phase is accumulated in cycles, so a changing frequency bends the wave
        // without a jump.
        var cycles = new double[partials.Length];
        var filter = layer.Wave == "noise" ? new NoiseFilter(layer.Filter, layer.Q, sampleRate) : null;
        for (var i = 0; i < count; i++)
        {
            var index = start + i;
            // Past the end, a one-shot note is cut while a loop carries on and wraps: with 11025
            // samples, index 11030 lands on 5.
            if (index >= output.Length && !loop)
                break;
            var t = (double)i / sampleRate;
            var f = frequency * Math.Pow(glide, t / layer.Length);
            // Twelve semitones double the frequency, so a depth of 12 swings between half and
            // twice f.
            if (layer.VibratoDepth != 0)
                f *= Math.Pow(2, layer.VibratoDepth / 12 * Math.Sin(2 * Math.PI * layer.VibratoRate * t));

            double value;
            if (filter != null)
                value = filter.Next(random.NextSigned(), f);
            else
            {
                value = 0;
                for (var k = 0; k < partials.Length; k++)
                {
                    var step = f * partials[k][0] / sampleRate;
                    // a partial above the Nyquist limit would fold back as an out-of-tune whistle
                    if (step < 0.5)
                        value += partials[k][1] * Wave(layer.Wave, cycles[k]);
                    // The phase advances even while the partial is muted, so it continues in step
                    // if a glide brings it back below the limit.
                    cycles[k] += step;
                    cycles[k] -= Math.Floor(cycles[k]);
                }
                value /= partialSum;
            }
            // The cosine term runs from 0 to 2, so the factor moves between 1 and 1 -
            // TremoloDepth; a depth of 0.4 dips to 0.6.
            var tremolo = 1 - layer.TremoloDepth * 0.5 * (1 - Math.Cos(2 * Math.PI * layer.TremoloRate * t));
            output[index % output.Length] += gain * Envelope(layer, t) * tremolo * value;
        }
    }

    // both waves start at zero, rising
    static double Wave(string wave, double cycle) => wave == "triangle"
        ? 1 - 4 * Math.Abs((cycle + 0.25) % 1 - 0.5)
        : Math.Sin(2 * Math.PI * cycle);

    /// <summary>
    /// Multiplies a linear attack, an exponential decay that falls to about 0.37 after each Decay
    /// seconds, and a linear release reaching 0 at Length. A zero time switches its stage off,
    /// which also avoids dividing by it.
    /// </summary>
    static double Envelope(LayerRecipe layer, double t)
    {
        var attack = layer.Attack > 0 ? Math.Min(1, t / layer.Attack) : 1;
        var decay = layer.Decay > 0 && t > layer.Attack ? Math.Exp(-(t - layer.Attack) / layer.Decay) : 1;
        var release = layer.Release > 0 ? Math.Clamp((layer.Length - t) / layer.Release, 0, 1) : 1;
        return attack * decay * release;
    }
}
