#version 330
// A garment on the ironing board: soft creases darken and lighten the cloth. _Scale is the
// amount of wrinkles left (0.3 fresh from the basket, 0 ironed flat).

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;
uniform float _Scale;

out vec4 finalColor;

void main()
{
    vec4 cloth = texture(_MainTex, fragTexCoord);
    vec2 uv = fragTexCoord;
    float folds = sin(uv.x * 31.0 + sin(uv.y * 9.0) * 3.0) * sin(uv.y * 23.0 + uv.x * 7.0);
    float crease = sin((uv.x + uv.y) * 47.0 + sin(uv.x * 5.0) * 4.0);
    float shade = 1.0 - _Scale * (1.1 * max(folds, 0.0) + 0.6 * max(crease, 0.0)) + _Scale * 0.5 * max(-folds, 0.0);
    finalColor = vec4(cloth.rgb * clamp(shade, 0.0, 1.2), cloth.a) * fragColor;
}
