in float height;
uniform vec4 top, horizon;
out vec4 pixel;

void main()
{
    pixel = mix(horizon, top, smoothstep(-0.55, 1.05, height));
}
