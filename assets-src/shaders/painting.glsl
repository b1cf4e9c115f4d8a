#version 330
// The paint layer's only brush. A stamp (a quad whose vertices carry alpha 0) lays a round,
// soft-edged dab of colour, glitter or pattern, or an upright sticker, through the region mask
// over what the layer holds. A full-layer pass ("_PaintMode" PAINT_FILL on the uncoloured blit quad)
// rewrites the whole layer: its source inside the mask gets the paint, the rest stays as it is.
// Positions are taken in canvas pixels (gl_FragCoord) so patterns and glitter tile seamlessly
// across stamps and fills. The mode numbers (PLAY_*, PAINT_*) are defined by the app when it
// loads this program, from the same list the canvas sets them from.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;      // the pass's source: the paint layer
uniform sampler2D _MaskTex;      // white where paint may go
uniform sampler2D _PatterneTex;
uniform sampler2D _StickerTex;
uniform vec4 _Color;
uniform vec4 _Size;              // canvas width, height in pixels
uniform float _Offset;
uniform float _PaintMode;        // PAINT_STAMP or PAINT_FILL
uniform float _PlayMode;         // PLAY_GLITTER, PLAY_COLOUR, PLAY_STICKER or PLAY_PATTERN
uniform float _Rotation;         // the glitter's grain, a new one for every pick of a glitter swatch

out vec4 finalColor;

bool playing(float mode) { return abs(_PlayMode - mode) < 0.5; }

float hash(vec2 p)
{
    p = fract(p * vec2(443.897, 441.423));
    p += dot(p, p.yx + 19.19);
    return fract((p.x + p.y) * p.x);
}

// white where paint may go; the canvas widens each region a little under the edge of its lines
float regionMask(vec2 px) { return texture(_MaskTex, px / _Size.xy).r; }

vec3 glitter(vec2 px)
{
    float a = radians(_Rotation);
    vec2 q = mat2(cos(a), sin(a), -sin(a), cos(a)) * px + vec2(_Rotation * 7.31, _Rotation * 3.17);
    vec3 base = _Color.rgb;

    // metallic grain: every flake a little lighter or darker than the colour
    vec2 flake = floor(q / 2.5);
    vec3 c = base * (0.7 + 0.55 * hash(flake));
    // a few flakes catch the light
    float fleck = step(0.95, hash(flake + 17.0));
    c = mix(c, mix(base, vec3(1.0), 0.85), fleck);

    // star glints on a coarser grid: a bright point with four short rays
    vec2 grid = q / 28.0;
    vec2 cell = floor(grid);
    vec2 centre = vec2(hash(cell + 3.1), hash(cell + 8.7)) * 0.6 + 0.2;
    vec2 d = (fract(grid) - centre) * 28.0;
    float on = step(0.55, hash(cell + 1.3));
    float size = 0.6 + hash(cell + 5.9);
    float rays = max(exp(-abs(d.x) * 1.4) * exp(-abs(d.y) * 0.3 / size), exp(-abs(d.y) * 1.4) * exp(-abs(d.x) * 0.3 / size));
    float core = exp(-dot(d, d) * 0.2 / size);
    float glint = on * clamp(rays + core, 0.0, 1.0) * smoothstep(9.0 * size, 0.0, length(d));
    return clamp(mix(c, vec3(1.0), glint), 0.0, 1.0);
}

vec4 pattern(vec2 px)
{
    vec2 tile = vec2(textureSize(_PatterneTex, 0));
    return texture(_PatterneTex, fract(px / tile));
}

// the paint at a canvas pixel; alpha is its own coverage
vec4 paint(vec2 px, vec2 quadUv)
{
    if (playing(PLAY_PATTERN)) return pattern(px);
    if (playing(PLAY_STICKER)) return texture(_StickerTex, quadUv);
    if (playing(PLAY_COLOUR)) return _Color;
    return vec4(glitter(px), _Color.a);
}

void main()
{
    vec2 px = gl_FragCoord.xy + vec2(_Offset);
    bool pass = fragColor.a > 0.5 && abs(_PaintMode - PAINT_FILL) < 0.5;
    if (pass)
    {
        float mask = regionMask(px);
        vec4 source = texture(_MainTex, fragTexCoord);
        // a sticker is a stamp, never a fill
        vec4 p = playing(PLAY_STICKER) ? vec4(0.0) : paint(px, fragTexCoord);
        finalColor = vec4(mix(source.rgb, p.rgb, mask * p.a), 1.0);
        return;
    }
    float brush = 1.0;
    if (!playing(PLAY_STICKER))
    {
        float r = length(fragTexCoord * 2.0 - 1.0);
        brush = 1.0 - smoothstep(0.72, 1.0, r);
    }
    // a stamp's corners and the pixels of other regions cost nothing more
    if (brush <= 0.0) discard;
    float mask = regionMask(px);
    if (mask <= 0.0) discard;
    vec4 p = paint(px, fragTexCoord);
    finalColor = vec4(p.rgb, p.a * brush * mask);
}
