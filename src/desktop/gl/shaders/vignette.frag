#version 330 core
// Darkens the picture's edges in the vignette's colour: spread says how far in it reaches, blur how soft it falls off.
in vec2 v_uv;

uniform vec4 u_color;
uniform float _Intensity;
uniform float _Blur;
uniform float _Spread;

out vec4 o_color;

void main()
{
    // Distance from the centre, 1 at the middle of each edge and beyond it in the corners.
    float r = length(v_uv * 2.0 - 1.0) / 1.2;
    float inner = 1.0 - clamp(_Spread, 0.0, 1.0);
    float soft = max(_Blur, 0.01);
    float a = smoothstep(inner, inner + soft, r) * clamp(_Intensity, 0.0, 1.0);
    o_color = vec4(u_color.rgb, a * u_color.a);
}
