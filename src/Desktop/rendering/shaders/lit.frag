in vec4 base;
out vec4 pixel;

#ifdef SHINY
in vec3 facing;
in vec3 toEye;
in float glow;

uniform vec4 towardsLight, shade, light; // light.a: the strength of the highlight

void main()
{
    vec3 normal = normalize(facing);
    float turned = dot(normal, towardsLight.xyz);
    float lit = 0.7 * smoothstep(-0.05, 0.22, turned) + 0.3 * smoothstep(0.3, 0.9, turned);
    vec3 colour = base.rgb * mix(mix(shade.rgb, light.rgb * 1.05, lit), vec3(1.0), glow);

    float highlight = smoothstep(0.975, 0.985, dot(normal, normalize(towardsLight.xyz + toEye)));
    float rim = smoothstep(0.55, 0.9, 1.0 - dot(normal, toEye)) * (1.0 - lit);
    pixel = vec4(mix(colour, vec3(1.0), light.a * (highlight + 0.3 * rim) * (1.0 - glow)), base.a);
}
#else
flat in float groundHaze;

uniform vec4 horizon, screen; // screen.x: 2 over its height in pixels

void main()
{
    // By the pixel, or a tall wall would fade differently from the windows in it.
    float low = max(1.0 - gl_FragCoord.y * screen.x, 0.0);
    pixel = vec4(mix(base.rgb, horizon.rgb, groundHaze * low * low), base.a);
}
#endif
