#version 330

in vec2 fragUV;
#ifdef VERTEX_LIGHT
in vec4 fragTint;
#else
in vec3 fragWorld;
in vec3 fragNormal;
in vec4 fragColor;
#ifdef SHADOWS
in vec3 fragShadow;
#endif
#endif

uniform sampler2D texture0;   // the material's texture (plain white without one)
#ifdef HARDWARE_PCF
uniform sampler2DShadow texture1; // shadow map: depth seen from the light, compared and filtered by the sampler
#else
uniform sampler2D texture1;   // shadow map: depth seen from the light
#endif

uniform vec4 baseColor;
uniform vec4 surface;         // x unlit, y emission, z blended (transparent), w textured
uniform vec3 lightDir;        // the way the sunlight travels
uniform vec3 lightColor;      // colour × intensity
uniform vec3 ambientColor;
uniform vec4 shadowParams;    // x on, y depth bias, z normal offset (world), w strength
uniform vec4 shadowRange;     // xyz camera position, w shadow distance
uniform vec2 shadowSize;      // the shadow map's texels a side (x, y)

out vec4 finalColor;

// Light runs from the shade colour (the ambient, lifted: the default ambient gives shade at about 65 %) to the
// sun's colour. A face in full sun shows its own colour; turned away it goes soft and a little cool, never black.
const float SHADE_LIFT = 1.45;

#ifdef SHADOWS
// Lit fraction 0..1: 3×3 bilinear taps of depth comparisons over a 4×4 block of texels (weights 1−f, 1, 1, f per
// axis).
float sunVisibility()
{
    vec3 c = fragShadow;
    if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
    float depth = c.z - shadowParams.y;
    vec2 size = shadowSize;
    vec2 t = c.xy * size - 0.5;
    vec2 f = fract(t);
    vec2 base = floor(t);
#ifdef HARDWARE_PCF
    // The same 16 weighted comparisons as four filtered lookups: each pair of texel columns (and rows) weighs
    // (1−f, 1) and (1, f), and a filtered lookup placed between the pair by those weights returns their sum.
    vec2 wa = 2.0 - f, wb = 1.0 + f;
    vec2 pa = (base - 0.5 + 1.0 / wa) / size;
    vec2 pb = (base + 1.5 + f / wb) / size;
    float lit = wa.x * wa.y * texture(texture1, vec3(pa.x, pa.y, depth))
              + wb.x * wa.y * texture(texture1, vec3(pb.x, pa.y, depth))
              + wa.x * wb.y * texture(texture1, vec3(pa.x, pb.y, depth))
              + wb.x * wb.y * texture(texture1, vec3(pb.x, pb.y, depth));
    return lit / 9.0;
#else
    ivec2 isize = ivec2(size);
    ivec2 ibase = ivec2(base) - 1;
    vec4 wx = vec4(1.0 - f.x, 1.0, 1.0, f.x);
    vec4 wy = vec4(1.0 - f.y, 1.0, 1.0, f.y);
    float lit = 0.0;
    for (int j = 0; j < 4; j++)
    {
        for (int i = 0; i < 4; i++)
        {
            ivec2 p = clamp(ibase + ivec2(i, j), ivec2(0), isize - 1);
            lit += step(depth, texelFetch(texture1, p, 0).r) * wx[i] * wy[j];
        }
    }
    return lit / 9.0;
#endif
}
#endif

#ifdef VERTEX_LIGHT
// Low and off quality: the light comes lit from the vertices; a pixel reads its texture only when it has one.
void main()
{
    vec4 c = fragTint;
    if (surface.w > 0.5) c *= texture(texture0, fragUV);
    finalColor = vec4(c.rgb, surface.z > 0.5 ? c.a : 1.0);
}
#else
void main()
{
    // Most surfaces have no texture: they skip the lookup (the plain white one would change nothing).
    vec4 albedo = fragColor * baseColor;
    if (surface.w > 0.5) albedo *= texture(texture0, fragUV);
    // Opaque surfaces never discard, so the depth test can run before shading.
    float alpha = surface.z > 0.5 ? albedo.a : 1.0;
    if (surface.x > 0.5)
    {
        finalColor = vec4(albedo.rgb, alpha);
        return;
    }

    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing) n = -n;
    float ndl = dot(n, -lightDir);
    // Wrapped (half-Lambert) light: a face side-on to the sun still gets half of it.
    float diffuse = ndl * 0.5 + 0.5;

    // Faces turning away from the sun darken smoothly into the shadow tone, so no seam shows at the terminator.
    float visibility = smoothstep(-0.1, 0.3, ndl);
#ifdef SHADOWS
    // Only where the sun can still reach and within the shadow distance is the map read. The fade is not linear
    // across a face (a big floor reaches past the distance at its corners), so it is worked out here.
    float fade = smoothstep(shadowRange.w * 0.8, shadowRange.w, distance(fragWorld, shadowRange.xyz));
    if (shadowParams.x > 0.5 && visibility > 0.0 && fade < 1.0)
        visibility = min(visibility, mix(sunVisibility(), 1.0, fade));
#endif
    float sun = diffuse * mix(1.0 - shadowParams.w, 1.0, visibility);

    vec3 shade = ambientColor * SHADE_LIFT * (0.9 + 0.2 * n.y);
    vec3 light = mix(shade, lightColor, sun);
    finalColor = vec4(albedo.rgb * (light + surface.y), alpha);
}
#endif
