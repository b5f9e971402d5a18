#version 330
// A spectator sprite: its mask paints the shirt (red) in Color01, the skin (green) in Color02 and the hair
// (blue) in Color03. Cut out, not blended, so thousands of them need no sorting.
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform sampler2D _MainTex;
uniform vec4 Color01; // default 1 1 1 1
uniform vec4 Color02; // default 1 1 1 1
uniform vec4 Color03; // default 1 1 1 1

out vec4 finalColor;

void main()
{
    vec4 mask = texture(_MainTex, fragTexCoord);
    if (mask.a < 0.5) discard;
    vec3 c = Color01.rgb * mask.r + Color02.rgb * mask.g + Color03.rgb * mask.b;
    finalColor = vec4(c * fragColor.rgb, 1.0);
}
