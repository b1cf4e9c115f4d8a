#version 330
// A garment on the ironing board: soft creases shade the cloth. _Scale is the amount of
// wrinkles left (0.3 fresh from the basket, 0 ironed flat).

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;
uniform float _Scale;

out vec4 finalColor;

void main()
{
    vec4 cloth = texture(_MainTex, fragTexCoord);
    vec2 uv = fragTexCoord;
    // long diagonal folds bent by a slow wave, with a few finer creases across them
    float folds = sin((uv.x * 0.8 + uv.y) * 18.0 + sin(uv.x * 6.0) * 2.0);
    float creases = sin((uv.x - uv.y * 0.6) * 29.0 + sin(uv.y * 4.0) * 3.0);
    float shadow = smoothstep(0.55, 1.0, folds) * 0.9 + smoothstep(0.75, 1.0, creases) * 0.6;
    float light = smoothstep(0.7, 1.0, -folds) * 0.25;
    float shade = 1.0 - _Scale * 1.1 * shadow + _Scale * light;
    // shadows of cloth are cool, not black
    vec3 tone = mix(vec3(0.55, 0.6, 0.8), vec3(1.0), clamp(shade, 0.0, 1.0));
    finalColor = vec4(cloth.rgb * tone * max(shade, 1.0), cloth.a) * fragColor;
}
