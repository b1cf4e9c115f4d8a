/*
 * Draws one masked shader by both of its routes, Graphics.Blit as a full pass and
 * Graphics.DrawMesh through a camera as a stamp, and reads the render texture back to see which
 * pixels changed. Targets are first filled with a plain colour, so an untouched pixel can be told
 * from a painted one. The last two tests use the same blit and read-back to check that materials
 * sharing a shader keep separate parameters and that a shader which fails to compile still copies
 * its source.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Rendering;
using static Playpaint.IntegrationTests.PixelAssert;

namespace Playpaint.IntegrationTests;

/// <summary>A masked painting shader as stamps and as a full-target pass.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShaderTests(WindowFixture window)
{
    // pass (1): the source where the mask is black, the colour where it is white;
    // stamp (0): the colour, with the mask as coverage, over what the target holds
    const string MaskedPaint = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D _MainTex;
        uniform sampler2D _MaskTex;
        uniform vec4 _Color;
        uniform float _PaintMode;
        out vec4 finalColor;
        void main()
        {
            float mask = step(0.5, texture(_MaskTex, fragTexCoord).r);
            vec4 source = texture(_MainTex, fragTexCoord);
            finalColor = _PaintMode > 0.5 ? mix(source, _Color, mask) : vec4(_Color.rgb, _Color.a * mask);
        }
        """;

    /// <summary>
    /// Size 64 makes columns 0 to 31 white and 32 to 63 black. Smoothing is off so that the edge
    /// stays between two texels instead of blending across them.
    /// </summary>
    static Texture2D LeftHalfWhite(int size)
    {
        var mask = new Texture2D(size, size) { name = "mask", Smooth = false };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                mask.SetPixel(x, y, x < size / 2 ? new Color32(255, 255, 255) : new Color32(0, 0, 0));
        mask.Apply();
        return mask;
    }

    /// <summary>
    /// Leaves _MainTex unset: in mode 1 the shader keeps the source where the mask is black, so the
    /// blit has to supply that texture.
    /// </summary>
    static Material Paint(Texture mask, float mode)
    {
        var material = new Material(new Shader("masked paint", null, MaskedPaint));
        material.SetTexture("_MaskTex", mask);
        material.SetColor("_Color", Red.ToColor());
        material.SetFloat("_PaintMode", mode);
        return material;
    }

    [Fact]
    public void FullPass_OnItsOwnSource_ChangesOnlyTheMaskedHalf()
    {
        window.NewWorld(_ => { });
        var layer = new RenderTexture(64, 64);
        Graphics.Blit(Texture2D.Filled(1, 1, Blue), layer);

        // Source and target are the same texture. OpenGL leaves reading a texture while rendering
        // into it undefined, so Blit has to keep the two apart; blue surviving on the right shows
        // that the source was still readable.
        Graphics.Blit(layer, layer, Paint(LeftHalfWhite(64), mode: 1));

        var pixels = layer.ReadPixels();
        // The samples at x = 30 and x = 34 lie close to either side of the mask's edge at 32.
        At(pixels, 5, 5, Red);
        At(pixels, 30, 60, Red);
        At(pixels, 34, 5, Blue);
        At(pixels, 60, 60, Blue);
        layer.Release();
    }

    [Fact]
    public void Stamps_ThroughTheMask_LeaveUnmaskedPixelsAsTheyWere()
    {
        const int paintLayer = 9;
        var layer = new RenderTexture(64, 64);
        Graphics.Blit(Texture2D.Filled(1, 1, Blue), layer);
        var material = Paint(LeftHalfWhite(64), mode: 0);
        Camera camera = null!;
        // The camera is assigned inside the build callback, so NewWorld has to come before
        // DrawMesh. An orthographic size of 32 shows 64 units on 64 pixels, one unit per pixel
        // with the origin at (32, 32). Clearing nothing is what keeps the blue already in the
        // layer.
        window.NewWorld(_ =>
        {
            camera = new Node("Paint Camera").AddComponent<Camera>();
            camera.orthographicSize = 32;
            camera.targetTexture = layer;
            camera.clearFlags = CameraClearFlags.Nothing;
            camera.cullingMask = 1 << paintLayer;
        });

        // one stamp straddling the mask's edge
        Graphics.DrawMesh(Mesh.Quad(40, 40), Matrix3x2.Identity, material, paintLayer, camera);
        window.Step();

        var pixels = layer.ReadPixels();
        // The quad covers pixels 12 to 52 and the mask is stretched over it. Pixel 20 reads the
        // mask at about 0.2, white, and turns red; pixel 44 reads it at about 0.8, black, and gets
        // alpha 0; pixel 5 lies outside the quad.
        At(pixels, 20, 32, Red);
        At(pixels, 44, 32, Blue);
        At(pixels, 5, 5, Blue);
        layer.Release();
    }

    [Fact]
    public void ParameterSetByAnotherMaterialOfTheSameShader_DoesNotLeakIn()
    {
        window.NewWorld(_ => { });
        var shader = new Shader("masked paint", null, MaskedPaint);
        var pass = new Material(shader);
        pass.SetTexture("_MaskTex", Texture2D.Filled(1, 1, new Color32(0, 0, 0)));
        pass.SetFloat("_PaintMode", 1);
        var stampLike = new Material(shader);
        stampLike.SetTexture("_MaskTex", Texture2D.Filled(1, 1, new Color32(0, 0, 0)));
        var layer = new RenderTexture(8, 8);
        var blue = Texture2D.Filled(1, 1, Blue);

        // This material has to draw first: its _PaintMode of 1 is the value that could linger in
        // the shared shader program.
        Graphics.Blit(blue, layer, pass);
        At(layer.ReadPixels(), 4, 4, Blue);
        // without "_PaintMode" the second material reads 0: a stamp whose mask covers nothing
        Graphics.Blit(blue, layer, stampLike);
        // A leaked 1 would return the opaque blue source; mode 0 with a black mask gives alpha 0,
        // so alpha tells the two apart.
        Assert.Equal(0, layer.ReadPixels().GetPixel(4, 4).a);
        layer.Release();
    }

    [Fact]
    public void ShaderThatDoesNotCompile_IsLoggedAndDrawsAsAPlainCopy()
    {
        window.NewWorld(_ => { });
        var layer = new RenderTexture(8, 8);
        // Capture starts before the shader is built, so the message is caught whether compiling
        // happens at construction or at the first draw.
        using var log = Log.Capture();

        Graphics.Blit(Texture2D.Filled(1, 1, Green), layer, new Material(new Shader("broken", null, "#version 330\nthis is not glsl")));

        Assert.True(log.Contains("Shader broken does not compile"));
        At(layer.ReadPixels(), 4, 4, Green);
        layer.Release();
    }
}
