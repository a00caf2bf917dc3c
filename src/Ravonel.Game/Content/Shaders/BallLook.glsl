// The ball look, shared by every ball skin. The drawing material is the skin: its colour times its texture
// (longitude and latitude on a sphere), gloss, a rim tint (_AccentColor), and _Classic, which shows the
// billiard colours of the number layer (solid or striped) instead of a coloured ring over the skin. Slot 0
// is the number layer: slot0_Numbered says it carries a number, slot0_MainTex is the number atlas with this
// ball's cell as the surface placement, and slot0_MarkMap holds each cell's colour, its alpha 1 for a solid
// ball and one half for a striped one. The number sits on the local -Z axis in a white disc.
#include "Common.glsl"

uniform vec4 _AccentColor;
uniform float _Classic;
uniform sampler2D slot0_MainTex;
uniform sampler2D slot0_MarkMap;
uniform float slot0_Numbered;

vec3 hueToRgb(float h)
{
    vec3 k = clamp(abs(fract(h + vec3(0.0, 2.0 / 3.0, 1.0 / 3.0)) * 6.0 - 3.0) - 1.0, 0.0, 1.0);
    return k * k * (3.0 - 2.0 * k);
}

const float DiscRadius = 0.64;
const float RingRadius = 0.80;
const float GlyphHalf = 0.52;
// The rack turns every ball 150 to 157 degrees about its axis; the face is turned back by the rest of a half
// turn so racked numbers read upright from above (a "1" tilted 25 degrees reads like a "7").
const mat2 FaceTurn = mat2(0.9063, -0.4226, 0.4226, 0.9063);
const float BandHalf = 0.50;

// look: 0 glossy, 1 rainbow, 2 gold.
vec3 shadeBall(Surface s, float look)
{
    vec3 d = s.localDir;
    vec3 n = s.normal;
    vec3 v = normalize(viewPos - s.worldPos);

    vec3 skin = mainTexel(s).rgb * _Color.rgb;
    if (look > 0.5 && look < 1.5)
    {
        float swirl = 0.18 * sin(d.y * 5.0 + time * 2.1) + 0.12 * sin(d.x * 7.0 - time * 1.3);
        float hue = fract(dot(d, vec3(0.55, 0.35, 0.25)) + swirl - time * 0.45);
        skin = mix(vec3(1.0), hueToRgb(hue), 0.9) * _Color.rgb;
    }
    else if (look > 1.5)
    {
        skin = vec3(1.0, 0.74, 0.2) * _Color.rgb;
    }

    // The face of the number, as seen from outside the ball: right is -X, up is +Y.
    vec2 q = FaceTurn * vec2(-d.x, d.y);
    float front = step(0.0, -d.z);
    float r = length(q);
    float aa = max(fwidth(r) * 1.3, 1e-4);
    float inDisc = front * (1.0 - smoothstep(DiscRadius - aa, DiscRadius + aa, r));
    float inRing = front * (1.0 - smoothstep(RingRadius - aa, RingRadius + aa, r));
    float bandAa = max(fwidth(d.y) * 1.3, 1e-4);
    float inBand = 1.0 - smoothstep(BandHalf - bandAa, BandHalf + bandAa, abs(d.y));

    vec3 albedo = skin;
    if (slot0_Numbered > 0.5)
    {
        vec4 cell = s.placement;
        vec4 marking = texture(slot0_MarkMap, toImage(cell.zw + cell.xy * 0.5));
        if (_Classic < 0.5)
        {
            albedo = mix(albedo, marking.rgb, inRing);
        }
        else if (marking.a > 0.75)
        {
            albedo = marking.rgb;
        }
        else
        {
            albedo = mix(vec3(0.97, 0.96, 0.93) * _Color.rgb, marking.rgb, inBand);
        }
        vec2 g = q / (2.0 * GlyphHalf) + 0.5;
        vec4 ink = texture(slot0_MainTex, toImage(cell.zw + cell.xy * clamp(g, 0.0, 1.0)));
        albedo = mix(albedo, vec3(0.98, 0.97, 0.94), inDisc);
        float inGlyph = inDisc * step(0.0, g.x) * step(g.x, 1.0) * step(0.0, g.y) * step(g.y, 1.0);
        albedo = mix(albedo, ink.rgb, ink.a * inGlyph);
    }

    float ndl = dot(n, lightDir);
    float wrap = clamp(ndl * 0.6 + 0.4, 0.0, 1.0);
    float nv = max(dot(n, v), 0.0);
    float fresnel = pow(1.0 - nv, 3.0);
    vec3 h = normalize(highlightDir + v);
    float nh = max(dot(n, h), 0.0);
    float gloss = clamp(_Gloss, 0.0, 1.0);
    vec3 colour;
    if (look > 1.5)
    {
        vec3 refl = reflect(-v, n);
        float sky = smoothstep(-0.35, 0.9, refl.y + 0.22 * sin(refl.x * 6.0 + time * 0.9));
        vec3 env = mix(vec3(0.28, 0.14, 0.03), vec3(1.25, 1.08, 0.7), sky);
        float sweep = pow(max(sin(dot(s.worldPos, vec3(3.0, 1.5, 2.2)) * 4.0 - time * 3.2), 0.0), 24.0);
        colour = albedo * (env * 0.85 + lightColor * wrap * 0.35);
        colour += vec3(1.0, 0.95, 0.75) * (pow(nh, 70.0) * 1.6 + sweep * 0.55 * (0.4 + fresnel));
        colour += albedo * fresnel * 0.35;
    }
    else
    {
        colour = albedo * (ambientFor(n) * 0.75 + lightColor * wrap * 0.8);
        float specular = pow(nh, mix(30.0, 160.0, gloss)) * (0.6 + 1.2 * gloss)
                   + smoothstep(0.975, 0.99, nh) * 0.45 * gloss
                   + pow(nh, 12.0) * 0.10;
        colour += lightColor * specular;
        vec3 rim = skyAmbient * _AccentColor.rgb;
        colour = mix(colour, rim * 1.25, fresnel * 0.38);
    }
    return colour;
}
