layout(location = 0) in vec3 position;
layout(location = 2) in vec4 colour;
layout(location = 3) in vec2 uv;
layout(location = 4) in vec4 extra;

uniform mat4 toClip;
uniform vec4 tint;

out vec4 base;
out vec2 place;
flat out vec4 form;

void main()
{
    gl_Position = toClip * vec4(position, 1.0);
    base = colour * tint;
    place = uv;
    form = extra;
}
