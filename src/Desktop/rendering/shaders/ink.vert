// The mesh again, pushed outwards by the same number of pixels at any distance.
layout(location = 0) in vec3 position;
layout(location = 4) in vec4 extra; // xyz: the way to push

uniform mat4 toClip;
uniform vec4 width;

void main()
{
    gl_Position = toClip * vec4(position, 1.0);
    vec4 push = toClip * vec4(extra.xyz, 0.0);
    vec2 onScreen = (push.xy - gl_Position.xy / gl_Position.w * push.w) / width.xy;
    gl_Position.xy += onScreen / max(length(onScreen), 1e-5) * width.xy * gl_Position.w;
}
