#version 330
// The halo, summed at half size and then added as light over the scene: the glow lines
// themselves (the stroke in progress over the kept ones, so the colour is solid right under
// each white core) and three blurs of them, from tight to wide. _Gains weighs the tight,
// middle and wide blur (x, y, z) and the lines (w).

in vec2 fragTexCoord;

uniform sampler2D _MainTex;   // tight blur
uniform sampler2D _MidTex;    // middle blur
uniform sampler2D _WideTex;   // wide blur
uniform sampler2D _LinesTex;  // the stroke in progress
uniform sampler2D _KeptTex;   // the kept strokes
uniform vec4 _Gains;

out vec4 finalColor;

void main()
{
    vec4 live = texture(_LinesTex, fragTexCoord);
    vec3 lines = live.rgb + texture(_KeptTex, fragTexCoord).rgb * (1.0 - live.a);
    vec3 light = texture(_MainTex, fragTexCoord).rgb * _Gains.x
               + texture(_MidTex, fragTexCoord).rgb * _Gains.y
               + texture(_WideTex, fragTexCoord).rgb * _Gains.z
               + lines * _Gains.w;
    finalColor = vec4(light, 1.0);
}
