#version 330
// A stand in the club's three colours: the red, green and blue channels of the mask texture say how much
// of Color01, Color02 and Color03 each point shows.
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform vec4 _Color; // default 1 1 1 1
uniform sampler2D _MainTex;
uniform vec4 Color01; // default 1 1 1 1
uniform vec4 Color02; // default 1 1 1 1
uniform vec4 Color03; // default 1 1 1 1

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
    vec4 mask = texture(_MainTex, fragTexCoord);
    vec3 c = Color01.rgb * mask.r + Color02.rgb * mask.g + Color03.rgb * mask.b;
    finalColor = vec4(Lit(c * _Color.rgb), _Color.a);
}
