in vec4 base;
in vec2 place;

uniform sampler2D picture, nextPicture;
uniform vec4 shift; // the texture's offset, how far it has faded into the next, whether there is a next
out vec4 pixel;

void main()
{
    vec4 colour = texture(picture, place + shift.xy);
    if (shift.z > 0.0)
        colour = mix(colour, shift.w > 0.0 ? texture(nextPicture, place + shift.xy) : vec4(colour.rgb, 0.0), shift.z);
    pixel = base * colour;
}
