#version 330
// The fabric of the make-a-dress game. The picture is undyed cloth in the house style: grey
// light on the cloth (folds; about 0.8 on a flat part) under the house ink of the hems, seams
// and stitches, alpha the cloth. The ink's amount comes back from blue over green (grey cloth
// has none), the light from what is left. "_Mode" 0 dyes it "_Color", 1 prints the "_Patterne"
// tile on it, bent a little along the folds; a fine weave and a sheen on the raised folds make
// it read as cloth whatever the colour.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;    // the cloth data
uniform sampler2D _Patterne;   // a seamless tile
uniform vec4 _Color;
uniform float _Mode;

out vec4 finalColor;

float hash(vec2 p)
{
    p = fract(p * vec2(443.897, 441.423));
    p += dot(p, p.yx + 19.19);
    return fract((p.x + p.y) * p.x);
}

void main()
{
    vec4 cloth = texture(_MainTex, fragTexCoord);
    if (cloth.a <= 0.003) discard;
    vec2 px = fragTexCoord * vec2(textureSize(_MainTex, 0));
    const vec3 houseInk = vec3(59.0, 42.0, 85.0) / 255.0;
    float inkAmount = clamp((cloth.b - cloth.g) / (houseInk.b - houseInk.g), 0.0, 1.0);
    float grey = inkAmount < 0.98 ? (cloth.g - houseInk.g * inkAmount) / (1.0 - inkAmount) : 0.8;
    float light = clamp(grey, 0.0, 1.0) / 0.8;

    vec3 base = _Color.rgb;
    if (_Mode > 0.5)
    {
        vec2 tile = vec2(textureSize(_Patterne, 0));
        vec2 bent = px + vec2((grey - 0.8) * 40.0, (grey - 0.8) * 12.0);
        base = texture(_Patterne, fract(bent / tile)).rgb;
    }

    // threads over and under: a fine check, a little uneven from thread to thread
    float weave = 0.5 + 0.5 * sin(px.x * 2.4) * sin(px.y * 2.4);
    float thread = hash(floor(px / 2.0));
    vec3 col = base * light * (0.95 + 0.07 * weave + 0.04 * (thread - 0.5));
    // raised folds catch the light
    col = mix(col, vec3(1.0), clamp((light - 1.05) * 1.6, 0.0, 0.35));

    vec3 ink = mix(base * 0.35, houseInk, 0.6);
    col = mix(col, ink, inkAmount);

    finalColor = vec4(clamp(col, 0.0, 1.0), cloth.a) * fragColor;
}
