#version 330
// The first, tightest blur of the glow lines: the stroke in progress (_MainTex) over the kept
// strokes (_KeptTex), both premultiplied by alpha, read at the centre and four diagonal bilinear
// taps (each the mean of four pixels). _Texel is one source pixel in texture coordinates times
// the spread. Reading both targets here spares copying the kept strokes every frame.

in vec2 fragTexCoord;

uniform sampler2D _MainTex;
uniform sampler2D _KeptTex;
uniform vec4 _Texel;

out vec4 finalColor;

vec4 lines(vec2 uv)
{
    vec4 live = texture(_MainTex, uv);
    return live + texture(_KeptTex, uv) * (1.0 - live.a);
}

void main()
{
    vec2 d = _Texel.xy;
    finalColor = 0.2 * (lines(fragTexCoord)
        + lines(fragTexCoord + vec2(d.x, d.y)) + lines(fragTexCoord + vec2(-d.x, d.y))
        + lines(fragTexCoord + vec2(d.x, -d.y)) + lines(fragTexCoord + vec2(-d.x, -d.y)));
}
