#version 330
// The paint layer as the child sees it: the outline layer darkens it, so lines, their
// anti-aliased edges included, always sit on top of the paint with no light fringe.
// Taking the darker of the two is idempotent: a saved work loaded back looks the same.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;   // the paint layer
uniform sampler2D _MaskTex;   // the outline layer

out vec4 finalColor;

void main()
{
    vec3 paint = texture(_MainTex, fragTexCoord).rgb;
    vec3 outline = texture(_MaskTex, fragTexCoord).rgb;
    finalColor = vec4(min(paint, outline), 1.0) * fragColor;
}
