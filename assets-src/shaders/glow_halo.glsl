#version 330
// The halo, added as light over the scene: the glow lines themselves (so the colour is solid
// right under each white core) and three blurs of them, from tight to wide. _Gains weighs the
// tight, middle and wide blur (x, y, z) and the lines (w).

in vec2 fragTexCoord;

uniform sampler2D _MainTex;   // tight blur
uniform sampler2D _MidTex;    // middle blur
uniform sampler2D _WideTex;   // wide blur
uniform sampler2D _LinesTex;  // the glow lines, not blurred
uniform vec4 _Gains;

out vec4 finalColor;

void main()
{
    vec3 light = texture(_MainTex, fragTexCoord).rgb * _Gains.x
               + texture(_MidTex, fragTexCoord).rgb * _Gains.y
               + texture(_WideTex, fragTexCoord).rgb * _Gains.z
               + texture(_LinesTex, fragTexCoord).rgb * _Gains.w;
    finalColor = vec4(light, 1.0);
}
