/*
 * Checks the meshes that the picture's layers and number labels build from one shared ShapesData
 * model. The rig loads a small picture, lays three CustomImage layers and a ColorNumbersText over
 * it, and steps the world once. Tests then change the model or a layer's settings and rebuild a
 * mesh to read its colours, texture coordinates and label boxes. The layers are twice the
 * picture's size and centred, so picture point p lands at (p - 50) * 2.
 */
using System.Numerics;
using Playpaint.ByNumber;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;

namespace Playpaint.Tests.ByNumber;

public sealed class LayerTests
{
    // a 100 x 100 picture on 200 x 200 layers pivoted at their centre: two squares of colour 0, one of 1, one unpainted area
    sealed class Rig
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the world exists by the time the
        /// first Node is created.
        /// </summary>
        public readonly World World = new(new FixedClock(1f / 60f));
        public readonly ShapesData Model;
        public readonly CustomImage Base, Special, Highlight;
        public readonly ColorNumbersText Numbers;
        /// <summary>
        /// One mesh serves every layer and the labels, and each BuildMesh replaces its contents.
        /// Build the layer you want again before reading Mesh directly.
        /// </summary>
        public readonly UIMesh Mesh = new();

        public Rig()
        {
            var file = RegionBytes.Picture(100, 100, 2, 4)
                .Region(0, 0, 0, 10, 10).Region(0, 50, 50, 10, 10).Region(1, 20, 0, 10, 10).Region(-1, 80, 80, 10, 10);
            Model = RegionBytes.Load(file.ToArray()).Loader.shData();
            var canvas = new Node("Canvas").AddComponent<Canvas>();
            Base = Layer(canvas.Node, "Base");
            Base.Setup(true, false, false, false);
            Special = Layer(canvas.Node, "Special");
            Special.texture = Texture2D.whiteTexture;
            Special.Setup(false, false, true, false);
            Highlight = Layer(canvas.Node, "Highlight");
            Highlight.texture = Texture2D.whiteTexture;
            Highlight.color = new Color(0.5f, 0.5f, 1f, 1f);
            Highlight.Setup(false, true, false, true);
            Numbers = new Node("Numbers", canvas.Node).AddComponent<ColorNumbersText>();
            Numbers.rectTransform.sizeDelta = new Vector2(200f, 200f);
            Numbers.Model = Model;
            World.Step();
        }

        CustomImage Layer(Node parent, string name)
        {
            var layer = new Node(name, parent).AddComponent<CustomImage>();
            layer.rectTransform.sizeDelta = new Vector2(200f, 200f);
            layer.Model = Model;
            return layer;
        }

        // the colour of the first vertex of each region in a layer's mesh
        public List<Color> RegionColours(CustomImage layer)
        {
            layer.BuildMesh(Mesh);
            // A background takes the first four vertices. The regions here are squares of four
            // vertices each, so on a layer with a background region 2 starts at 4 + 4 * 2 = 12.
            var first = layer.AddBackground ? 4 : 0;
            return Enumerable.Range(0, Model.shapes.Count).Select(i => Mesh.Colors[first + 4 * i]).ToList();
        }

        public List<(Vector2 Min, Vector2 Max)> Labels()
        {
            Numbers.BuildMesh(Mesh);
            var quads = new List<(Vector2, Vector2)>();
            // Each digit is one quad. Vertices q and q + 2 are opposite corners, and taking their
            // minimum and maximum gives the box whichever corner comes first.
            for (var q = 0; q + 3 < Mesh.Vertices.Count; q += 4)
                quads.Add((Vector2.Min(Mesh.Vertices[q], Mesh.Vertices[q + 2]), Vector2.Max(Mesh.Vertices[q], Mesh.Vertices[q + 2])));
            return quads;
        }
    }

    [Fact]
    public void NothingPainted_BaseIsBlackGapsAndWhite_SpecialIsClear_HighlightCoversTheSelectedNumberOnly()
    {
        var rig = new Rig();
        rig.Highlight.SelectedIndex = 0;

        rig.Base.BuildMesh(rig.Mesh);
        Assert.All(rig.Mesh.Colors.Take(4), c => Assert.Equal(Color.black, c));
        Assert.Equal(new Vector2(-100f, -100f), rig.Mesh.Vertices[0]);
        Assert.Equal(new Vector2(100f, 100f), rig.Mesh.Vertices[2]);
        Assert.All(rig.RegionColours(rig.Base), c => Assert.Equal(Color.white, c));
        Assert.All(rig.RegionColours(rig.Special), c => Assert.Equal(Color.clear, c));
        // Order follows the model: the two squares of colour 0 light up, while the square of
        // colour 1 and the unpainted area stay clear.
        Assert.Equal([rig.Highlight.color, rig.Highlight.color, Color.clear, Color.clear], rig.RegionColours(rig.Highlight));
        // Three of the four regions have a number of one digit; the area with colour -1 gets no
        // label.
        Assert.Equal(3, rig.Labels().Count);
    }

    [Fact]
    public void PaintingARegion_ShowsItsColourAndSpecialPicture_AndRemovesItsHighlightAndLabel()
    {
        var rig = new Rig();
        rig.Highlight.SelectedIndex = 0;

        // Setting the flag is all that painting needs here, because the layers read the model anew
        // at each BuildMesh.
        rig.Model.shapes[0].Colored = true;

        Assert.Equal(rig.Model.colors[0], rig.RegionColours(rig.Base)[0]);
        Assert.Equal(Color.white, rig.RegionColours(rig.Special)[0]);
        // RegionColours has filled the mesh from this layer already, but building it again keeps
        // the next check independent of the calls before it.
        rig.Special.BuildMesh(rig.Mesh);
        // the special texture is spread over the whole picture: the square's corner (10, 10) samples a tenth of it
        Assert.Equal(new Vector2(0.1f, 0.1f), rig.Mesh.Uvs[2]);
        Assert.Equal(Color.clear, rig.RegionColours(rig.Highlight)[0]);
        Assert.Equal(2, rig.Labels().Count);
    }

    [Fact]
    public void NotToBePainted_IsWhiteOnTheBase_ClearElsewhere_AndHasNoLabel()
    {
        var rig = new Rig();
        // Selecting -1 matches the area's own colour index, the one case in which a plain
        // comparison would wrongly highlight it.
        rig.Highlight.SelectedIndex = -1;
        rig.Model.shapes[3].Colored = true;

        Assert.Equal(Color.white, rig.RegionColours(rig.Base)[3]);
        Assert.Equal(Color.clear, rig.RegionColours(rig.Highlight)[3]);
        // A label for this area would be centred on picture point 85, which lands at (85 - 50) * 2
        // = 70 on both axes, inside the corner searched here.
        Assert.DoesNotContain(rig.Labels(), l => l.Min.X > 50f && l.Min.Y > 50f);
    }

    [Fact]
    public void NumberTwelve_DigitsLeftToRight_CentredOnTheLabelPoint()
    {
        var rig = new Rig();
        // Labels show the colour index plus one, so index 11 reads 12. The label point (50, 25)
        // lands at (0, -50) on the layer.
        var twelve = new Shape { colorIndex = 11, numberX = 50, numberY = 25, numberSize = 30 };
        rig.Model.shapes.Clear();
        rig.Model.shapes.Add(twelve);

        var labels = rig.Labels();

        Assert.Equal(2, labels.Count);
        rig.Numbers.BuildMesh(rig.Mesh);
        // the first digit samples glyph 1, the second glyph 2 of the number font
        Assert.Equal(0.1f, rig.Mesh.Uvs[0].X, 4);
        // Vertex 4 starts the second quad. Each glyph takes a tenth of the font texture's width,
        // so digit d starts at d / 10.
        Assert.Equal(0.2f, rig.Mesh.Uvs[4].X, 4);
        Assert.True(labels[0].Max.X <= labels[1].Min.X);
        // Measured from the first digit's lower corner to the second digit's upper one, so the
        // number is centred as a whole and not digit by digit.
        var centre = (labels[0].Min + labels[1].Max) / 2f;
        Assert.Equal(0f, centre.X, 2);
        Assert.Equal(-50f, centre.Y, 2);
    }

    /// <summary>
    /// With MinSizeToShow at 2 the limit is 20, and a label of exactly that size is still shown.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void MinSizeToShow_HidesLabelsBelowTenTimesIt(int size, bool shown)
    {
        var rig = new Rig();
        rig.Numbers.MinSizeToShow = 2f;
        rig.Numbers.resizeTextMinSize = 1f;
        rig.Model.shapes.Clear();
        rig.Model.shapes.Add(new Shape { colorIndex = 0, numberX = 50, numberY = 50, numberSize = size });

        Assert.Equal(shown, rig.Labels().Count == 1);
    }
}
