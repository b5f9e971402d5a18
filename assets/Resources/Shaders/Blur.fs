#version 330
// The full-screen blur of the field camera: 0 leaves the picture as it is, 1 spreads each point over
// about 12 pixels each way.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;
uniform float _EffectAmount;
uniform vec2 _TexelSize;

out vec4 finalColor;

void main()
{
    float radius = clamp(_EffectAmount, 0.0, 1.0) * 12.0;
    vec4 sum = vec4(0.0);
    float weight = 0.0;
    for (int x = -3; x <= 3; x++)
        for (int y = -3; y <= 3; y++)
        {
            vec2 offset = vec2(float(x), float(y)) / 3.0 * radius * _TexelSize;
            float w = 1.0 - length(vec2(float(x), float(y))) / 5.0;
            // Clamped: the edges must not pick up the opposite side of the picture.
            sum += texture(_MainTex, clamp(fragTexCoord + offset, vec2(0.0), vec2(1.0))) * w;
            weight += w;
        }
    finalColor = sum / weight;
}
