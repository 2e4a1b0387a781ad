#version 330

in vec2 fragTexCoord;
in vec4 fragColor;
// z 0: a plain textured triangle (text, images, partial fills). z > 0: an untextured shape (the texture's colour ignored) cut by its distance to
// the edge, xy / z × FIELD_SCALE its field value (raylib's batch may normalise the normal it is sent, which this
// survives), its kind in the texture coordinate: y > 0 a rounded box of radius x pixels, the field value the
// pixel's offset past the box's inner corner (|p| − (half size − radius)); y < 0 an ellipse, the field value the
// pixel's place on the unit circle.
in vec3 fragShape;

uniform sampler2D texture0;

out vec4 finalColor;

const float FIELD_SCALE = 1000000.0;

void main()
{
    // A field shape takes no colour from the texture (whichever is bound, so that it batches with the text around
    // it); sampled outside the branch all the same, where derivatives are defined.
    vec4 t = texture(texture0, fragTexCoord);
    vec4 c = fragShape.z > 0.0 ? fragColor : t * fragColor;
    if (fragShape.z > 0.0)
    {
        vec2 q = fragShape.xy / fragShape.z * FIELD_SCALE;
        float d;
        if (fragTexCoord.y > 0.0)
        {
            d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - fragTexCoord.x;
        }
        else
        {
            float f = length(q) - 1.0;
            d = f / max(length(vec2(dFdx(f), dFdy(f))), 1e-6);
        }
        // The same one-pixel soft rim the polygon shapes have, centred on the edge.
        c.a *= clamp(0.5 - d, 0.0, 1.0);
    }
    finalColor = c;
}
