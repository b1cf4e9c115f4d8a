#version 330
// The finished white cores, kept in a target whose colours are premultiplied by alpha: back to
// straight colour so the ordinary alpha blend leaves no dark rim at the soft edges.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;

out vec4 finalColor;

void main()
{
    vec4 c = texture(_MainTex, fragTexCoord);
    finalColor = c.a > 0.0 ? vec4(c.rgb / c.a, c.a) * fragColor : vec4(0.0);
}
