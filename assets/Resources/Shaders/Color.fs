#version 330
// A plain lit colour: pitch lines, goals, the ball.
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform vec4 _Color; // default 1 1 1 1
uniform sampler2D _MainTex;

out vec4 finalColor;

uniform vec3 _LightDir;
uniform vec3 _LightColor;
uniform float _LightOn;

// Half ambient, half the one directional light: a face turned to the light shows its plain colour.
vec3 Lit(vec3 colour)
{
    if (_LightOn < 0.5) return colour;
    float facing = max(dot(normalize(fragNormal), -_LightDir), 0.0);
    return colour * (0.55 + 0.45 * facing) * _LightColor;
}

void main()
{
    vec4 c = _Color * texture(_MainTex, fragTexCoord);
    finalColor = vec4(Lit(c.rgb), c.a);
}
