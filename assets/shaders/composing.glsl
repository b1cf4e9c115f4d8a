#version 330
// The finished picture at canvas size, pixel for pixel what the preview shows.

in vec2 fragTexCoord;

uniform sampler2D _MainTex;   // the paint layer
uniform sampler2D _MaskTex;   // the outline layer

out vec4 finalColor;

void main()
{
    vec3 paint = texture(_MainTex, fragTexCoord).rgb;
    vec3 outline = texture(_MaskTex, fragTexCoord).rgb;
    finalColor = vec4(min(paint, outline), 1.0);
}
