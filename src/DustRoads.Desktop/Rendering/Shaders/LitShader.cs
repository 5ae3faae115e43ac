namespace DustRoads.Desktop.Rendering.Shaders;

/// <summary>The lit surface shader: vertex colour x "_Color" x "_MainTex", dirt blend, decal layer, sun with shadow map, hemisphere ambient, point lights, gloss highlight and sky reflection, emission and fog. Sun and ambient light are worked out per vertex (exact for flat faces, near enough for smooth ones); the shadow, highlight and point lights per pixel. Features are compiled in by #define so unused ones cost nothing.</summary>
internal static class LitShader
{
    public const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        out vec2 uv;
        out vec4 tint;
        out vec3 fillLight;
        out vec3 sunLight;
        #ifdef FOG
        out float fog;
        #endif
        #if defined(SPECULAR) || defined(POINT_LIGHTS)
        out vec3 worldPos;
        out vec3 worldNormal;
        #endif
        #ifdef DIRT
        out vec3 objectPos;
        out vec3 objectNormal;
        #endif
        #ifdef SHADOWS
        uniform mat4 shadowMatrix;
        uniform float shadowNormalOffset;
        out vec4 shadowCoord;
        #endif
        void main()
        {
            vec4 wp = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            uv = vertexTexCoord;
            tint = vertexColor;
            fillLight = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            sunLight = sunColor * max(dot(n, -sunDir), 0.0);
        #if defined(SPECULAR) || defined(POINT_LIGHTS)
            worldPos = wp.xyz;
            worldNormal = n;
        #endif
        #ifdef DIRT
            objectPos = vertexPosition;
            objectNormal = vertexNormal;
        #endif
        #ifdef SHADOWS
            shadowCoord = shadowMatrix * vec4(wp.xyz + n * shadowNormalOffset, 1.0);
        #endif
        #ifdef FOG
            // Fog per vertex too: distances change slowly across a triangle.
            fog = fogAmount(length(viewPos - wp.xyz));
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        in vec2 uv;
        in vec4 tint;
        in vec3 fillLight;
        in vec3 sunLight;
        #ifdef FOG
        in float fog;
        #endif
        #if defined(SPECULAR) || defined(POINT_LIGHTS)
        in vec3 worldPos;
        in vec3 worldNormal;
        #endif
        out vec4 finalColor;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 viewPos;
        uniform vec3 emission;
        uniform float gloss;
        uniform float metallic;
        uniform float specularPower;
        #ifdef TEXTURE
        uniform sampler2D texture0;
        #endif
        #ifdef DIRT
        in vec3 objectPos;
        in vec3 objectNormal;
        uniform sampler2D texture1;
        uniform vec4 dirtParams;
        uniform vec3 dirtColor;
        #endif
        #ifdef DECAL
        uniform sampler2D texture2;
        #endif
        #ifdef SHADOWS
        in vec4 shadowCoord;
        uniform sampler2DShadow shadowMap;
        uniform vec4 shadowParams;
        #endif
        #ifdef POINT_LIGHTS
        uniform vec4 pointPos[4];
        uniform vec4 pointColor[4];
        uniform int pointCount;
        #endif

        #ifdef SHADOWS
        float sunVisibility()
        {
            vec3 p = shadowCoord.xyz / shadowCoord.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float d = p.z - shadowParams.z;
            float t = shadowParams.x;
            // The sampler compares and filters: one lookup blends four texels.
        #ifdef SOFT_SHADOWS
            float lit = (texture(shadowMap, vec3(p.xy + vec2(-0.75, -0.75) * t, d)) + texture(shadowMap, vec3(p.xy + vec2(0.75, -0.75) * t, d))
                       + texture(shadowMap, vec3(p.xy + vec2(-0.75, 0.75) * t, d)) + texture(shadowMap, vec3(p.xy + vec2(0.75, 0.75) * t, d))) * 0.25;
        #else
            float lit = texture(shadowMap, vec3(p.xy, d));
        #endif
            vec2 edge = min(p.xy, 1.0 - p.xy);
            float fade = clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0);
            return mix(1.0, mix(1.0, lit, shadowParams.y), fade);
        }
        #endif

        void main()
        {
            vec4 base = colDiffuse * tint;
        #ifdef TEXTURE
            base *= texture(texture0, uv);
        #endif
        #ifdef DECAL
            vec4 decal = texture(texture2, uv);
            base.rgb = mix(base.rgb, decal.rgb, decal.a);
            base.a = max(base.a, decal.a);
        #endif
            float g = gloss;
            float m = metallic;
        #ifdef DIRT
            vec3 an = abs(objectNormal);
            vec2 duv = an.y > max(an.x, an.z) ? objectPos.xz : (an.x > an.z ? objectPos.zy : objectPos.xy);
            vec4 dirt = texture(texture1, duv * dirtParams.y);
            float cover = smoothstep(dirt.a - 0.12, dirt.a + 0.12, dirtParams.x * 1.25 - 0.12);
            base.rgb = mix(base.rgb, dirt.rgb * dirtColor, cover);
            base.a = mix(base.a, 1.0, cover);
            g *= 1.0 - cover;
            m *= 1.0 - cover;
        #endif
            float visible = 1.0;
        #ifdef SHADOWS
            if (sunLight.r + sunLight.g + sunLight.b > 0.0) visible = sunVisibility();
        #endif
            vec3 diffuse = base.rgb * (1.0 - m * 0.85);
            vec3 color = diffuse * (fillLight + sunLight * visible);
        #if defined(SPECULAR) || defined(POINT_LIGHTS)
            vec3 n = normalize(worldNormal);
        #endif
        #ifdef POINT_LIGHTS
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPos[i].xyz - worldPos;
                float fall = clamp(1.0 - dot(d, d) * pointPos[i].w, 0.0, 1.0);
                color += diffuse * pointColor[i].rgb * (fall * fall * max(dot(n, normalize(d)), 0.0));
            }
        #endif
            float alpha = base.a;
        #ifdef SPECULAR
            vec3 v = normalize(viewPos - worldPos);
            vec3 h = normalize(v - sunDir);
            float ndl = max(dot(n, -sunDir), 0.0);
            float power = specularPower;
            float highlight = pow(max(dot(n, h), 0.0), power) * (power + 8.0) * 0.04 * ndl * visible;
            vec3 f0 = mix(vec3(0.04), base.rgb, m);
            float facing = 1.0 - max(dot(n, v), 0.0);
            vec3 fresnel = f0 + (vec3(1.0) - f0) * (facing * facing * facing * facing * facing) * g;
            color += sunColor * highlight * fresnel;
            vec3 reflected = skyColor(reflect(-v, n));
            color += reflected * fresnel * (0.25 + 0.75 * g) * (0.35 + 0.65 * m) * mix(1.0, visible, 0.5);
            alpha = max(alpha, max(fresnel.r, highlight));
        #endif
            color += emission;
        #ifdef FOG
            color = mix(color, fogColor.rgb, fog);
        #endif
        #ifdef BLENDED
            finalColor = grade(vec4(color, clamp(alpha, 0.0, 1.0)));
        #else
            finalColor = grade(vec4(color, 1.0));
        #endif
        }
        """;
}
