#version 330

in vec2 fragUV;
#ifdef VERTEX_LIGHT
in vec4 fragTint;
#else
in vec3 fragWorld;
in vec3 fragNormal;
in vec4 fragColor;
#endif

uniform sampler2D texture0;   // the material's texture (plain white without one)
uniform sampler2D texture1;   // shadow map: depth seen from the light

uniform vec4 baseColor;
uniform vec4 surface;         // x unlit, y emission, z blended (transparent), w textured
uniform vec3 lightDir;        // the way the sunlight travels
uniform vec3 lightColor;      // colour × intensity
uniform vec3 ambientColor;
uniform mat4 lightViewProj;
uniform vec4 shadowParams;    // x on, y depth bias, z normal offset (world), w strength
uniform vec4 shadowRange;     // xyz camera position, w shadow distance

out vec4 finalColor;

// Light runs from the shade colour (the ambient, lifted: the default ambient gives shade at about 65 %) to the
// sun's colour. A face in full sun shows its own colour; turned away it goes soft and a little cool, never black.
const float SHADE_LIFT = 1.45;

#ifdef SHADOWS
// Lit fraction 0..1: 3×3 bilinear taps of depth comparisons, gathered by hand from a 4×4 block of texels.
float sunVisibility(vec3 n)
{
    vec4 lp = lightViewProj * vec4(fragWorld + n * shadowParams.z, 1.0);
    vec3 c = lp.xyz / lp.w * 0.5 + 0.5;
    if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
    float depth = c.z - shadowParams.y;
    ivec2 size = textureSize(texture1, 0);
    vec2 t = c.xy * vec2(size) - 0.5;
    vec2 f = fract(t);
    ivec2 base = ivec2(floor(t)) - 1;
    vec4 wx = vec4(1.0 - f.x, 1.0, 1.0, f.x);
    vec4 wy = vec4(1.0 - f.y, 1.0, 1.0, f.y);
    float lit = 0.0;
    for (int j = 0; j < 4; j++)
    {
        for (int i = 0; i < 4; i++)
        {
            ivec2 p = clamp(base + ivec2(i, j), ivec2(0), size - 1);
            lit += step(depth, texelFetch(texture1, p, 0).r) * wx[i] * wy[j];
        }
    }
    return lit / 9.0;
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
    vec4 albedo = texture(texture0, fragUV) * fragColor * baseColor;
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

    float visibility = 1.0;
#ifdef SHADOWS
    if (shadowParams.x > 0.5)
    {
        visibility = sunVisibility(n);
        float far = shadowRange.w;
        float fade = smoothstep(far * 0.8, far, distance(fragWorld, shadowRange.xyz));
        visibility = mix(visibility, 1.0, fade);
    }
#endif
    // Faces turning away from the sun darken smoothly into the shadow tone, so no seam shows at the terminator.
    visibility = min(visibility, smoothstep(-0.1, 0.3, ndl));
    float sun = diffuse * mix(1.0 - shadowParams.w, 1.0, visibility);

    vec3 shade = ambientColor * SHADE_LIFT * (0.9 + 0.2 * n.y);
    vec3 light = mix(shade, lightColor, sun);
    finalColor = vec4(albedo.rgb * (light + surface.y), alpha);
}
#endif
