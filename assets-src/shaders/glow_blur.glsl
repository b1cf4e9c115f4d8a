#version 330
// One wider level of the halo in a single pass: a 3 × 3 grid of bilinear taps (each the mean
// of four pixels) weighted 1-2-1 each way, about a Gaussian of three source pixels. _Texel is
// one source pixel in texture coordinates times the spread. A pass into a smaller target also
// halves the picture, so each level reaches twice as far as the one before. The colours are
// premultiplied by alpha, so blurring them is plain averaging.

in vec2 fragTexCoord;

uniform sampler2D _MainTex;
uniform vec4 _Texel;

out vec4 finalColor;

void main()
{
    vec2 d = _Texel.xy;
    vec4 sum = vec4(0.0);
    for (int y = -1; y <= 1; y++)
    for (int x = -1; x <= 1; x++)
    {
        float w = (x == 0 ? 2.0 : 1.0) * (y == 0 ? 2.0 : 1.0);
        sum += texture(_MainTex, fragTexCoord + vec2(x, y) * d) * w;
    }
    finalColor = sum / 16.0;
}
