#version 330
// The glow target on screen: the summed amounts of the stamps become a neon line, a white
// core in a halo that drifts from pink to violet along the fabric, with sparks.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;   // the glow target

out vec4 finalColor;

void main()
{
    vec3 amount = texture(_MainTex, fragTexCoord).rgb;
    float core = smoothstep(0.3, 0.75, amount.r);
    float halo = 1.0 - exp(-amount.g * 4.0);
    float spark = smoothstep(0.2, 0.6, amount.b);

    vec3 pink = vec3(1.0, 0.32, 0.82);
    vec3 violet = vec3(0.62, 0.36, 1.0);
    vec3 tint = mix(pink, violet, 0.5 + 0.5 * sin(fragTexCoord.y * 7.0 + fragTexCoord.x * 3.0));

    vec3 col = mix(tint, vec3(1.0), max(core, spark));
    float alpha = clamp(max(max(core, spark), halo * 0.9), 0.0, 1.0);
    if (alpha <= 0.002) discard;
    finalColor = vec4(col, alpha) * fragColor;
}
