#version 330
// A glowing line's cross-section: solid over its inner half, then fading smoothly to nothing
// at its edge, so a white core melts into the colour of the halo under it rather than ending
// in a hard rim. v runs 0 → 0.5 → 1 across the line (the centre of fans and caps is 0.5), so
// the distance from the centre line in half widths is |v − 0.5| · 2.

in vec2 fragTexCoord;
in vec4 fragColor;

out vec4 finalColor;

void main()
{
    float d = abs(fragTexCoord.y - 0.5) * 2.0;
    float edge = max(fwidth(d), 1e-4);
    float coverage = (1.0 - smoothstep(0.45, 1.0, d)) * clamp((1.0 - d) / edge, 0.0, 1.0);
    finalColor = vec4(fragColor.rgb, fragColor.a * coverage);
}
