#version 330
// The tracing canvas's brush. A stamp (a quad whose vertices carry alpha 0) lays a dab of colour,
// glitter or pattern, or an upright sticker, through the region mask; a whole-canvas pass (the
// blit quad, vertex alpha 1, in fill mode) paints the masked region of its source and keeps the
// rest. Modes: 0 glitter, 1 pen, 2 sticker, 3 brush, 4 pattern, 5 fill, 6 eraser. Positions are
// canvas pixels (gl_FragCoord), so patterns and glitter tile seamlessly across stamps and fills.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;      // the pass's source: the canvas
uniform sampler2D _MaskTex;      // white where paint may go
uniform sampler2D _OutlineTex;   // the captured picture
uniform sampler2D _PatterneTex;
uniform sampler2D _StickerTex;
uniform vec4 _Color;
uniform vec4 _Size;              // canvas width, height in pixels
uniform float _DrawingMode;
uniform float _ColorMode;        // 1: the colour as glitter
uniform float _Rotation;         // the glitter's grain, new for every touch

out vec4 finalColor;

float hash(vec2 p)
{
    p = fract(p * vec2(443.897, 441.423));
    p += dot(p, p.yx + 19.19);
    return fract((p.x + p.y) * p.x);
}

float regionMask(vec2 px) { return texture(_MaskTex, px / _Size.xy).r; }

vec3 glitter(vec2 px)
{
    float a = radians(_Rotation);
    vec2 q = mat2(cos(a), sin(a), -sin(a), cos(a)) * px + vec2(_Rotation * 7.31, _Rotation * 3.17);
    vec3 base = _Color.rgb;
    vec2 flake = floor(q / 2.5);
    vec3 c = base * (0.7 + 0.55 * hash(flake));
    c = mix(c, mix(base, vec3(1.0), 0.85), step(0.95, hash(flake + 17.0)));
    vec2 grid = q / 26.0;
    vec2 cell = floor(grid);
    vec2 d = (fract(grid) - (vec2(hash(cell + 3.1), hash(cell + 8.7)) * 0.6 + 0.2)) * 26.0;
    float glint = step(0.6, hash(cell + 1.3)) * exp(-dot(d, d) * 0.12);
    return clamp(mix(c, vec3(1.0), glint), 0.0, 1.0);
}

vec4 paint(vec2 px, vec2 quadUv)
{
    int mode = int(_DrawingMode + 0.5);
    if (mode == 4) return texture(_PatterneTex, fract(px / vec2(textureSize(_PatterneTex, 0))));
    if (mode == 2) return texture(_StickerTex, quadUv);
    if (mode == 0 || _ColorMode > 0.5) return vec4(glitter(px), _Color.a);
    return _Color;
}

void main()
{
    vec2 px = gl_FragCoord.xy;
    int mode = int(_DrawingMode + 0.5);
    if (fragColor.a > 0.5)
    {
        vec4 source = texture(_MainTex, fragTexCoord);
        // only the fill paints on a whole-canvas pass; a sticker is never a fill
        vec4 p = mode == 5 ? paint(px, fragTexCoord) : vec4(0.0);
        finalColor = vec4(mix(source.rgb, p.rgb, regionMask(px) * p.a), 1.0);
        return;
    }
    float r = length(fragTexCoord * 2.0 - 1.0);
    // pen and eraser are crisp, the brush soft, glitter and patterns in between; stickers are square
    float edge = mode == 3 ? 0.35 : (mode == 1 || mode == 6 ? 0.88 : 0.7);
    float dab = mode == 2 ? 1.0 : 1.0 - smoothstep(edge, 1.0, r);
    if (dab <= 0.0) discard;
    float mask = regionMask(px);
    if (mask <= 0.0) discard;
    vec4 p = paint(px, fragTexCoord);
    finalColor = vec4(p.rgb, p.a * dab * mask * (mode == 3 ? 0.55 : 1.0));
}
