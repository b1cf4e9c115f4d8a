#version 330
// One direction of a separable Gaussian blur (nine taps folded into five bilinear reads).
// _Direction is one source texel along the blur axis in texture coordinates, times the spread.
// The colours are premultiplied by alpha, so blurring them is plain averaging.

in vec2 fragTexCoord;

uniform sampler2D _MainTex;
uniform vec4 _Direction;

out vec4 finalColor;

void main()
{
    vec2 step = _Direction.xy;
    vec4 sum = texture(_MainTex, fragTexCoord) * 0.2270270270;
    sum += texture(_MainTex, fragTexCoord + step * 1.3846153846) * 0.3162162162;
    sum += texture(_MainTex, fragTexCoord - step * 1.3846153846) * 0.3162162162;
    sum += texture(_MainTex, fragTexCoord + step * 3.2307692308) * 0.0702702703;
    sum += texture(_MainTex, fragTexCoord - step * 3.2307692308) * 0.0702702703;
    finalColor = sum;
}
