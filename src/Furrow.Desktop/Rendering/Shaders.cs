namespace Furrow.Desktop.Rendering;

/// <summary>GLSL 330 sources of the lit surface shader (plain or instanced, textured or not), the shadow depth pass and the sky.</summary>
internal static class Shaders
{
    /// <summary>The lit shader for one kind of draw; without a texture no texture coordinate is fetched or interpolated, and only the shadow maps it may need are read.</summary>
    public static (string Vertex, string Fragment) Lit(bool instanced, bool textured, ShadowLookup shadows)
    {
        var header = "#version 330\n" + (textured ? "#define TEXTURED\n" : "")
            + (shadows == ShadowLookup.None ? "" : "#define STATIC_SHADOW\n") + (shadows == ShadowLookup.StaticAndMoving ? "#define MOVING_SHADOW\n" : "");
        return (header + VertexCommon + (instanced ? InstancedMain : PlainMain), header + LitFragment);
    }

    // Faces are flat, one normal and one colour each, so lighting per vertex equals lighting per
    // pixel and spares the software rasteriser most of its fragment work; only the texture and the
    // shadow lookup stay per pixel. The lit colour comes flat from each face's last corner, which
    // carries the face's normal, so faces may share their other corners. A software rasteriser
    // pays for every interpolated value of every triangle, so only the shadow position, the fog
    // and the texture coordinate are interpolated.
    private const string VertexCommon = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform vec4 colDiffuse;
        uniform int unlit;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;
        uniform mat4 lightVP;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        // Albedo times ambient light, and the face's opacity.
        flat out vec4 fragAmbientLit;
        // Albedo times sunlight (none for unlit surfaces), and how squarely the face meets the sun.
        flat out vec4 fragSunLit;
        // Where the sun's orthographic view sees the point, and the fog over it.
        out vec4 fragShadowFog;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif

        void light(vec4 world, vec3 normal) {
            vec3 n = normalize(normal);
            vec4 albedo = colDiffuse * vertexColor;
            float facing = dot(n, -sunDirection);
            vec3 sun = sunColor * clamp(facing * 0.8 + 0.2, 0.0, 1.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            fragAmbientLit = vec4(albedo.rgb * (unlit == 1 ? vec3(1.0) : ambient), albedo.a);
            fragSunLit = unlit == 1 ? vec4(0.0, 0.0, 0.0, -1.0) : vec4(albedo.rgb * sun, facing);
            float fog = clamp((length(world.xyz - viewPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fragShadowFog = vec4((lightVP * world).xyz, fog);
            #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * uvScale + uvOffset;
            #endif
        }
        """;

    /// <summary>Each draw has its own model matrix.</summary>
    private const string PlainMain = """

        uniform mat4 matModel;
        uniform mat4 matNormal;
        void main() {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            light(world, (matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>One draw for many copies: the model matrix comes per instance.</summary>
    private const string InstancedMain = """

        // Clear of the locations raylib binds (0 to 7): a mesh's vertex array keeps the per-instance
        // rate of these slots after an instanced draw, which would garble its next plain draw.
        layout(location = 8) in mat4 instanceTransform;
        void main() {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            light(world, mat3(instanceTransform) * vertexNormal);
            gl_Position = matProjection * matView * world;
        }
        """;

    /// <summary>Sun (half-Lambert wrap for soft low-poly shading), sky/ground ambient, shadow map, distance fog.</summary>
    private const string LitFragment = """
        flat in vec4 fragAmbientLit;
        flat in vec4 fragSunLit;
        in vec4 fragShadowFog;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        // Depth maps compared in the lookup itself: each fetch returns the lit share of the 2x2
        // texels around the point, weighted by where it falls between their centres, so a
        // shadow's edge ramps across one texel instead of stepping from texel to texel.
        #ifdef STATIC_SHADOW
        uniform sampler2DShadow shadowMap;
        #endif
        #ifdef MOVING_SHADOW
        uniform sampler2DShadow movingShadowMap;
        #endif
        uniform vec3 fogColor;
        uniform float shadowDepthPerMetre;
        out vec4 finalColor;

        float sunVisibility() {
            #ifdef STATIC_SHADOW
            float facing = fragSunLit.a;
            if (facing <= 0.0) return 1.0;
            vec3 p = fragShadowFog.xyz * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            // In metres, more on surfaces turned from the sun; a stored depth unit is half a map depth.
            float slope = 1.0 - facing;
            float bias = (0.08 + 0.4 * slope) * shadowDepthPerMetre;
            float lit = texture(shadowMap, vec3(p.xy, p.z - bias));
            #ifdef MOVING_SHADOW
            // The coarser moving map needs a larger bias to keep its casters from shading themselves in stripes.
            float movingBias = (0.2 + 0.9 * slope) * shadowDepthPerMetre;
            lit = min(lit, texture(movingShadowMap, vec3(p.xy, p.z - movingBias)));
            #endif
            return lit;
            #else
            return 1.0;
            #endif
        }

        void main() {
            #ifdef TEXTURED
            vec4 texel = texture(texture0, fragTexCoord);
            #else
            vec4 texel = vec4(1.0);
            #endif
            float alpha = fragAmbientLit.a * texel.a;
            if (alpha < 0.02) discard;
            vec3 color = texel.rgb * (fragAmbientLit.rgb + fragSunLit.rgb * sunVisibility());
            finalColor = vec4(mix(color, fogColor, fragShadowFog.w), alpha);
        }
        """;

    /// <summary>A dome around the eye, shaded by the direction's height: horizon colour low, sky colour high.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main() {
            direction = vertexPosition;
            // On the far plane: drawn after the scenery, it fills only what nothing covers.
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main() {
            vec3 d = normalize(direction);
            float h = clamp(d.y, 0.0, 1.0);
            vec3 c = mix(skyHorizon, skyTop, pow(h, 0.55));
            // The glow's whole powers by squaring: a software rasteriser pays dearly for each pow.
            float s1 = max(dot(d, -sunDirection), 0.0);
            float s4 = s1 * s1 * s1 * s1;
            float s16 = s4 * s4 * s4 * s4;
            float s128 = s16 * s16 * s16 * s16 * s16 * s16 * s16 * s16;
            float s400 = s128 * s128 * s128 * s16;
            c += sunColor * (s400 * 0.9 + s4 * s4 * s4 * 0.12);
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>Depth only, for the sun's shadow map.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        // Clear of the locations raylib binds (0 to 7): a mesh's vertex array keeps the per-instance
        // rate of these slots after an instanced draw, which would garble its next plain draw.
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 matView;
        uniform mat4 matProjection;
        void main() { gl_Position = matProjection * matView * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
