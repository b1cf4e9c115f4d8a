using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;

namespace Playpaint.Engine.Rendering;

/// <summary>
/// A burst of small sprites thrown out from the node: each flies with a random direction and
/// speed, falls with <see cref="gravity"/>, and fades out over its <see cref="lifetime"/>.
/// Particles live in the node's space, so scaling the node scales the burst.
/// </summary>
public sealed class ParticleBurst : Renderer
{
    readonly List<Particle> particles = [];
    readonly Mesh mesh = new() { name = "Particles", indexFormat = IndexFormat.UInt32 };
    static Texture2D? dot;

    /// <summary>The particle picture; a soft round dot by default.</summary>
    public Texture? texture { get; set; }
    /// <summary>Particles thrown when the burst starts.</summary>
    public int count { get; set; } = 20;
    /// <summary>Seconds each particle lives.</summary>
    public float lifetime { get; set; } = 1f;
    /// <summary>Slowest start speed, units per second.</summary>
    public float minSpeed { get; set; } = 1f;
    /// <summary>Fastest start speed, units per second.</summary>
    public float maxSpeed { get; set; } = 3f;
    /// <summary>Acceleration, units per second squared.</summary>
    public Vector2 gravity { get; set; } = new(0f, -4f);
    /// <summary>Particle side length in units.</summary>
    public float startSize { get; set; } = 0.2f;
    /// <summary>Colour of new particles.</summary>
    public Color startColor { get; set; } = Color.white;
    /// <summary>Particles fade to transparent over their life.</summary>
    public bool fade { get; set; } = true;
    /// <summary>Throw <see cref="count"/> particles when the burst starts.</summary>
    public bool playOnStart { get; set; } = true;

    /// <summary>
    /// Where particles start, in the node's space: each new particle starts at one of these points
    /// picked at random (a picture's opaque pixels make a burst in its shape); the origin when null.
    /// </summary>
    public IReadOnlyList<Vector2>? emitPoints { get; set; }
    /// <summary>Every time the node becomes active the burst starts over with <see cref="count"/> particles.</summary>
    public bool restartOnEnable { get; set; }

    /// <summary>Particles alive now.</summary>
    public int particleCount => particles.Count;

    /// <summary>Throws <paramref name="n"/> particles from the node's origin.</summary>
    public void Emit(int n)
    {
        var random = PlatformServices.Random;
        for (var i = 0; i < n; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var speed = random.Range(minSpeed, maxSpeed);
            var start = emitPoints is { Count: > 0 } points ? points[random.Range(0, points.Count)] : Vector2.Zero;
            particles.Add(new Particle { Position = start, Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, Color = startColor });
        }
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        if (playOnStart && !restartOnEnable) Emit(count);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (!restartOnEnable) return;
        particles.Clear();
        Emit(count);
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        var dt = World.DeltaTime;
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= lifetime) { particles.RemoveAt(i); continue; }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
        }
    }

    internal override void Draw(IGraphicsDevice device)
    {
        if (particles.Count == 0) return;
        var n = particles.Count;
        var verts = new Vector3[n * 4];
        var cols = new Color32[n * 4];
        var uvs = new Vector2[n * 4];
        var tris = new int[n * 6];
        var h = startSize / 2f;
        for (var i = 0; i < n; i++)
        {
            var p = particles[i];
            var c = fade ? p.Color.WithAlpha(p.Color.a * (1f - p.Age / lifetime)) : p.Color;
            var v = i * 4;
            verts[v] = new Vector3(p.Position.X - h, p.Position.Y - h, 0);
            verts[v + 1] = new Vector3(p.Position.X + h, p.Position.Y - h, 0);
            verts[v + 2] = new Vector3(p.Position.X + h, p.Position.Y + h, 0);
            verts[v + 3] = new Vector3(p.Position.X - h, p.Position.Y + h, 0);
            uvs[v] = new Vector2(0, 0);
            uvs[v + 1] = new Vector2(1, 0);
            uvs[v + 2] = new Vector2(1, 1);
            uvs[v + 3] = new Vector2(0, 1);
            cols[v] = cols[v + 1] = cols[v + 2] = cols[v + 3] = c.ToColor32();
            tris[i * 6] = v;
            tris[i * 6 + 1] = v + 1;
            tris[i * 6 + 2] = v + 2;
            tris[i * 6 + 3] = v;
            tris[i * 6 + 4] = v + 2;
            tris[i * 6 + 5] = v + 3;
        }
        mesh.Clear();
        mesh.vertices = verts;
        mesh.colors32 = cols;
        mesh.uv = uvs;
        mesh.triangles = tris;
        device.Draw(mesh, Node.LocalToWorld, texture ?? (dot ??= SoftDot()), material, Color.white);
    }

    static Texture2D SoftDot()
    {
        const int size = 32;
        var t = new Texture2D(size, size) { name = "particle dot" };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                var a = (byte)(Math.Clamp(1f - d, 0f, 1f) * 255f);
                t.SetPixel(x, y, new Color32(255, 255, 255, a));
            }
        t.Apply();
        return t;
    }

    sealed class Particle
    {
        public Vector2 Position, Velocity;
        public Color Color;
        public float Age;
    }
}
