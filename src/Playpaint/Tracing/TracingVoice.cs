using Playpaint.Engine.Audio;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Routines;

namespace Playpaint.Tracing;

/// <summary>
/// One spoken turn of the tracing scene (a picture's name, then an instruction or praise): the clips
/// play one after another on a node of their own, never over each other, and the node goes after the
/// last, so destroying it stops the whole turn at once.
/// </summary>
internal sealed class TracingVoice : Behaviour
{
    /// <summary>Starts <paramref name="clips"/> in order on a new node named <paramref name="name"/> under <paramref name="parent"/>.</summary>
    public static Node Play(Node parent, string name, IReadOnlyList<AudioClip> clips)
    {
        var node = new Node(name, parent);
        var source = node.AddComponent<AudioSource>();
        var voice = node.AddComponent<TracingVoice>();
        voice.StartRoutine(voice.InTurn(source, clips));
        return node;
    }

    IEnumerator<Wait> InTurn(AudioSource source, IReadOnlyList<AudioClip> clips)
    {
        foreach (var clip in clips)
        {
            Log.Info($"Voice: {clip.name}");
            source.clip = clip;
            source.Play();
            yield return Wait.Seconds(clip.length);
        }
        Node.Destroy(Node);
    }
}
