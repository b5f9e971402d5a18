#version 330
// The three-layer jersey: a base colour, then two patterns (stripes, sleeves) whose masks are the red
// channel of their textures, each painted in its own colour over what lies below.
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform vec4 _Color; // default 1 1 1 1
uniform sampler2D _MainTex;
uniform sampler2D _Layer1Tex;
uniform sampler2D _Layer2Tex;
uniform vec4 _Layer1Color; // default 0 0 0 0
uniform vec4 _Layer2Color; // default 0 0 0 0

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
    vec4 base = _Color * texture(_MainTex, fragTexCoord);
    vec3 c = base.rgb;
    c = mix(c, _Layer1Color.rgb, texture(_Layer1Tex, fragTexCoord).r * _Layer1Color.a);
    c = mix(c, _Layer2Color.rgb, texture(_Layer2Tex, fragTexCoord).r * _Layer2Color.a);
    finalColor = vec4(Lit(c), base.a);
}
