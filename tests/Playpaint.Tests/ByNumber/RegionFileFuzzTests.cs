/*
 * Loads ten thousand damaged copies of a shipped region file and checks that loading ends and that
 * whatever loads can be used. Damage makes a variant, the loader accepts or rejects it, and Open
 * builds the layers and looks up taps on an accepted model. One set of UI objects serves all the
 * models. A single seeded Random drives both the damage and the use.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Numerics;
using Playpaint.ByNumber;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;

namespace Playpaint.Tests.ByNumber;

public sealed class RegionFileFuzzTests
{
    const int Variants = 10_000;
    // this many go through the loader's own thread and polling; the rest run the same job on the test's thread
    const int Threaded = 500;

    [Fact]
    public void DamagedShippedFile_NeverCrashesHangsOrAllocatesWildly_AndWhatLoadsOpens()
    {
        var original = File.ReadAllBytes(AssetFolder.PathOf("bynumber/Toys/L4_bytes.bin"));
        // The fixed seed makes a failing variant repeatable, but only by running the loop from the
        // start: Open draws from the same sequence, so a change there alters the variants that
        // follow.
        var random = new Random(20251225);
        var world = new World(new FixedClock(1f / 60f));
        var picture = Ui(world);
        var watch = Stopwatch.StartNew();
        var loaded = 0;
        using var log = Log.Capture();

        for (var i = 0; i < Variants; i++)
        {
            var variant = Damage(original, random, i % 3);
            ShapesData? model;
            if (i < Threaded)
            {
                var (loader, result) = RegionBytes.Load(variant);
                Assert.True(result != DataLoader.LoadResult.InProgress, $"variant {i} did not finish");
                model = result == DataLoader.LoadResult.Complete ? loader.shData() : null;
            }
            else
            {
                var worker = new DataLoader.LoadWorker(variant);
                // The counter covers the current thread only, which is why the worker runs here
                // directly. The limit grows with the file: 100,000 bytes would allow 400,000 +
                // 65,536.
                var before = GC.GetAllocatedBytesForCurrentThread();
                worker.Run();
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.True(allocated < 4L * original.Length + (64 << 10), $"variant {i} allocated {allocated} bytes for a {original.Length}-byte file");
                model = worker.Error.Length == 0 ? worker.data : null;
            }
            if (model == null) continue;
            loaded++;
            Open(picture, model, random);
        }

        // Without this check the test could pass with every variant rejected and Open never
        // reached.
        Assert.True(loaded > Variants / 10, $"only {loaded} variants loaded: the damage is too coarse to reach the play model");
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), $"{Variants} variants took {watch.Elapsed}");
    }

    /// <summary>
    /// Returns a new array each time, because the original is reused for all variants. Kind 0 cuts
    /// the end off, at any length from 0 to one byte short; kind 1 flips one to three bits;
    /// anything else overwrites one aligned four-byte field.
    /// </summary>
    static byte[] Damage(byte[] original, Random random, int kind)
    {
        switch (kind)
        {
            case 0:
                return original[..random.Next(original.Length)];
            case 1:
            {
                var copy = (byte[])original.Clone();
                for (var flips = random.Next(1, 4); flips > 0; flips--)
                {
                    var bit = random.Next(copy.Length * 8);
                    copy[bit / 8] ^= (byte)(1 << (bit % 8));
                }
                return copy;
            }
            default:
            {
                // a field, usually a count, made huge, negative or just a little too large
                var copy = (byte[])original.Clone();
                var at = random.Next(copy.Length / 4) * 4;
                int[] values = [int.MaxValue, int.MinValue, -1, 1 << 20, 65536, BinaryPrimitives.ReadInt32LittleEndian(copy.AsSpan(at)) + random.Next(1, 9)];
                BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(at), values[random.Next(values.Length)]);
                return copy;
            }
        }
    }

    sealed record PlayModel(CustomImage Base, CustomImage Special, CustomImage Highlight, ColorNumbersText Numbers, UIMesh Mesh);

    static PlayModel Ui(World world)
    {
        var canvas = new Node("Canvas").AddComponent<Canvas>();
        CustomImage Layer(string name)
        {
            var layer = new Node(name, canvas.Node).AddComponent<CustomImage>();
            layer.rectTransform.sizeDelta = new Vector2(700f, 700f);
            return layer;
        }
        var special = Layer("Special");
        special.texture = Engine.Rendering.Texture2D.whiteTexture;
        special.Setup(false, false, true, false);
        var highlight = Layer("Highlight");
        highlight.texture = Engine.Rendering.Texture2D.whiteTexture;
        highlight.Setup(false, true, false, true);
        var numbers = new Node("Numbers", canvas.Node).AddComponent<ColorNumbersText>();
        numbers.rectTransform.sizeDelta = new Vector2(700f, 700f);
        world.Step();
        var baseLayer = Layer("Base");
        baseLayer.Setup(true, false, false, false);
        world.Step();
        return new PlayModel(baseLayer, special, highlight, numbers, new UIMesh());
    }

    // what the play screen does with a model: paint some regions, build every layer, tap around
    static void Open(PlayModel ui, ShapesData model, Random random)
    {
        foreach (var shape in model.shapes) shape.Colored = random.Next(3) == 0;
        foreach (var layer in new[] { ui.Base, ui.Special, ui.Highlight })
        {
            layer.Model = model;
            // The range includes -1, one below the first index. With no colours it still yields -1
            // or 0, so index 0 is also tried on an empty palette.
            layer.SelectedIndex = random.Next(-1, Math.Max(1, model.colors.Count));
            layer.BuildMesh(ui.Mesh);
            // A triangle index outside the vertex list would point at no vertex. A mesh without
            // triangles passes.
            Assert.All(ui.Mesh.Triangles, t => Assert.InRange(t, 0, ui.Mesh.Vertices.Count - 1));
        }
        ui.Numbers.Model = model;
        ui.Numbers.BuildMesh(ui.Mesh);
        for (var tap = 0; tap < 8; tap++)
        {
            // Random.Next throws on a negative bound, so the size is raised to at least 1. The
            // lookup's answer is ignored; it only has to return without throwing.
            var pixel = new Vector2(random.Next(Math.Max(1, model.imageWidth)), random.Next(Math.Max(1, model.imageHeight)));
            ClickEvent.GetRegionAt(model, pixel, random.Next(Math.Max(1, model.colors.Count)));
        }
    }
}
