in vec4 base;
in vec2 place;
flat in vec4 form; // x: the field's value at the edge

uniform sampler2D picture;
out vec4 pixel;

// The pixels of the atlas over which a field goes from 0 to 1.
const float fieldWidth = 18.0;

void main()
{
    float perPixel = length(dFdx(place)) * float(textureSize(picture, 0).x) / fieldWidth;
    pixel = vec4(base.rgb, base.a * clamp((texture(picture, place).r - form.x) / perPixel + 0.5, 0.0, 1.0));
}
