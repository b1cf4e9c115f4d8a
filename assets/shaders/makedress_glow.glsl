#version 330
// The laser's glow stamp, added into the glow target on every physics step so the line stays.
// It lays down amounts, not colours: red the white-hot core, green the halo, blue a few
// sparks. Stamps overlap along the path; their sums make an even line that the glow line
// shader colours. "_Size" is the target's size: stamps fade out at its border, so the line
// never ends in a hard edge there.

in vec2 fragTexCoord;

uniform vec4 _Size;

out vec4 finalColor;

float hash(vec2 p)
{
    p = fract(p * vec2(443.897, 441.423));
    p += dot(p, p.yx + 19.19);
    return fract((p.x + p.y) * p.x);
}

void main()
{
    float r = length(fragTexCoord * 2.0 - 1.0);
    if (r >= 1.0) discard;
    float core = 1.0 - smoothstep(0.04, 0.3, r);
    float halo = exp(-r * r * 7.0) * (1.0 - smoothstep(0.75, 1.0, r));
    float spark = step(0.992, hash(floor(gl_FragCoord.xy / 3.0))) * halo;

    vec2 p = gl_FragCoord.xy / max(_Size.xy, vec2(1.0));
    vec2 edge = smoothstep(vec2(0.0), vec2(0.02), min(p, 1.0 - p));
    float fade = edge.x * edge.y;

    vec3 amount = vec3(core * 0.32, halo * 0.07, spark * 0.3) * fade;
    // added as source colour × source alpha: alpha 1 adds the amounts as they are
    finalColor = vec4(amount, 1.0);
}
