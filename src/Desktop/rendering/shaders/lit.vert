layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec4 colour;
layout(location = 4) in vec4 extra; // w: glow

uniform mat4 toClip, toWorld;
uniform vec4 tint, wash, eye, towardsLight, shade, light, horizon;
uniform vec4 haze; // where it begins, where it is whole, how much lies on the ground, whether there is any

out vec4 base;
#ifdef SHINY
out vec3 facing;
out vec3 toEye;
out float glow;
#else
flat out float groundHaze;
#endif

void main()
{
    gl_Position = toClip * vec4(position, 1.0);
    vec3 worldNormal = normalize(mat3(toWorld) * normal);
    vec3 away = (toWorld * vec4(position, 1.0)).xyz - eye.xyz;
    base = vec4(mix(colour.rgb, wash.rgb, wash.a), colour.a) * tint;
#ifdef SHINY
    facing = worldNormal;
    toEye = -normalize(away);
    glow = extra.w;
#else
    // Matt things cover most of the picture, so they are lit here and cost next to nothing for each pixel.
    float lit = smoothstep(-0.35, 0.6, dot(worldNormal, towardsLight.xyz));
    base.rgb *= mix(mix(shade.rgb, light.rgb, lit), vec3(1.0), extra.w);
    float far = clamp((away.z - haze.x) / (haze.y - haze.x), 0.0, 1.0);
    float hazy = haze.w * (1.0 - 0.6 * extra.w);
    base.rgb = mix(base.rgb, horizon.rgb, hazy * far);
    groundHaze = hazy * haze.z;
#endif
}
