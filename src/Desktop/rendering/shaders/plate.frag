in vec4 base;
in vec2 place;
flat in vec4 form; // half the size, the corners' radius, the blur

out vec4 pixel;

void main()
{
    vec2 beyond = abs(place) - form.xy + form.z;
    float outside = length(max(beyond, 0.0)) + min(max(beyond.x, beyond.y), 0.0) - form.z;
    float edge = max(length(dFdx(place)) * 0.75, form.w * 0.5);
    pixel = vec4(base.rgb, base.a * (1.0 - smoothstep(-edge, edge, outside)));
}
