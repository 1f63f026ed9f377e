/*
 * Holds GLSL 3.30 core sources for two programs: the mesh vertex stage feeds the mesh fragment
 * stage, and the quad vertex stage feeds the quad fragment stage. Within a pair, each varying must
 * keep the same name and type on both sides. Attribute locations and uniform names are a contract
 * with the code that fills buffers and sets uniforms, and the C# compiler does not check it.
 * Colours arrive with straight alpha and leave multiplied by it, so blending has to treat the
 * output as premultiplied.
 */
namespace Velmora.Desktop.Rendering;

/// <summary>The renderer's shader sources: lit toon meshes with an inverted-hull outline, sprites and distance-field text in one quad program.</summary>
internal static class GlShaders
{
    /// <summary>
    /// The four aWorld vectors become the matrix's columns, so aWorld3 carries the translation.
    /// Normals go through the inverse transpose to stay perpendicular to the surface under uneven
    /// scale, which needs a world matrix that can be inverted: no axis scaled to 0. With uOutline
    /// at 0 the mesh keeps its own surface; at 0.05 a mesh scaled by 2 still grows by 0.05, not
    /// 0.1.
    /// </summary>
    public const string MeshVertex = """
        #version 330 core
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec4 aWorld0;
        layout(location = 3) in vec4 aWorld1;
        layout(location = 4) in vec4 aWorld2;
        layout(location = 5) in vec4 aWorld3;
        layout(location = 6) in vec4 aColor;
        uniform mat4 uViewProjection;
        uniform float uOutline;
        out vec3 vNormal;
        out vec4 vColor;
        void main()
        {
            mat4 world = mat4(aWorld0, aWorld1, aWorld2, aWorld3);
            mat3 normalMatrix = transpose(inverse(mat3(world)));
            vec3 n = normalize(normalMatrix * aNormal);
            // The outline hull grows along the world normal, so its width is in world units whatever the scale.
            vec4 p = world * vec4(aPosition, 1.0);
            p.xyz += n * uOutline;
            vNormal = n;
            vColor = aColor;
            gl_Position = uViewProjection * p;
        }
        """;

    /// <summary>
    /// Mode 1 paints the flat outline colour, mode 2 the unlit vertex colour, and other values are
    /// lit. uLightDirection is the way the light travels, hence the minus sign, and must not be
    /// zero. Facing the light, lit is 0.62 + 0.26 + 0.12 = 1 and the colour is unchanged; facing
    /// away it is 0.62 with a bluish tint, so white becomes about (0.48, 0.50, 0.62).
    /// </summary>
    public const string MeshFragment = """
        #version 330 core
        in vec3 vNormal;
        in vec4 vColor;
        uniform vec3 uLightDirection;
        uniform int uMode;
        uniform vec4 uOutlineColor;
        out vec4 oColor;
        void main()
        {
            if (uMode == 1) { oColor = vec4(uOutlineColor.rgb * uOutlineColor.a, uOutlineColor.a); return; }
            vec3 base = vColor.rgb;
            if (uMode == 2) { oColor = vec4(base * vColor.a, vColor.a); return; }
            float ndl = dot(normalize(vNormal), -normalize(uLightDirection));
            // Two soft bands read as painted light rather than smooth plastic.
            float lit = 0.62 + 0.26 * smoothstep(-0.05, 0.08, ndl) + 0.12 * smoothstep(0.55, 0.7, ndl);
            vec3 shade = mix(vec3(0.78, 0.80, 1.0), vec3(1.0), smoothstep(-0.05, 0.08, ndl));
            oColor = vec4(base * lit * shade * vColor.a, vColor.a);
        }
        """;

    /// <summary>
    /// aSource is the texture slot (0 to 3) and the text flag (0 or 1); it is passed flat, so a
    /// triangle's vertices must agree on it. For text, aExtra.x is the outline's reach in field
    /// units and aExtra.y extra softness; sprites ignore both. With a reach of 0.2 and an edge
    /// width w of 0.05, the outline starts at max(0.3, 0.0625) = 0.3 and ramps from 0.25 to 0.35.
    /// </summary>
    public const string QuadVertex = """
        #version 330 core
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec2 aUv;
        layout(location = 2) in vec4 aColor;
        layout(location = 3) in vec4 aExtraColor;
        layout(location = 4) in vec2 aExtra;
        layout(location = 5) in vec2 aSource;
        uniform mat4 uViewProjection;
        out vec2 vUv;
        out vec4 vColor;
        out vec4 vExtraColor;
        out vec2 vExtra;
        flat out vec2 vSource;
        void main()
        {
            vUv = aUv;
            vColor = aColor;
            vExtraColor = aExtraColor;
            vExtra = aExtra;
            vSource = aSource;
            gl_Position = uViewProjection * vec4(aPosition, 1.0);
        }
        """;

    /// <summary>
    /// Sprites and distance-field text in one program: each vertex names its texture slot and whether it is text,
    /// so a batch of images and labels needs no change of program or texture between them.
    /// </summary>
    public const string QuadFragment = """
        #version 330 core
        in vec2 vUv;
        in vec4 vColor;
        in vec4 vExtraColor;
        in vec2 vExtra;
        flat in vec2 vSource;
        uniform sampler2D uTexture0;
        uniform sampler2D uTexture1;
        uniform sampler2D uTexture2;
        uniform sampler2D uTexture3;
        out vec4 oColor;
        void main()
        {
            // Gradients are taken before the branch on the slot, where they are still defined.
            vec2 dx = dFdx(vUv);
            vec2 dy = dFdy(vUv);
            int slot = int(vSource.x + 0.5);
            vec4 t;
            if (slot == 0) t = textureGrad(uTexture0, vUv, dx, dy);
            else if (slot == 1) t = textureGrad(uTexture1, vUv, dx, dy);
            else if (slot == 2) t = textureGrad(uTexture2, vUv, dx, dy);
            else t = textureGrad(uTexture3, vUv, dx, dy);
            float d = t.r;
            float fw = fwidth(d);
            if (vSource.y < 0.5)
            {
                // Atlases are premultiplied; the tint is not.
                oColor = t * vec4(vColor.rgb * vColor.a, vColor.a);
                return;
            }
            // About one screen pixel of edge, whatever the text's size on screen.
            float w = max(fw * 0.75, 1e-4) + vExtra.y;
            float fill = smoothstep(0.5 - w, 0.5 + w, d);
            // The field fades out at 0, so an outline wider than its reach would fill the whole quad. The margin is
            // kept just over one edge width: a wider one ate most of the outline of small text.
            float edge = max(0.5 - vExtra.x, 1.25 * w);
            float outline = vExtra.x > 0.0 ? smoothstep(edge - w, edge + w, d) : 0.0;
            vec4 inner = vec4(vColor.rgb, 1.0) * vColor.a * fill;
            vec4 outer = vec4(vExtraColor.rgb, 1.0) * vExtraColor.a * outline;
            oColor = inner + outer * (1.0 - inner.a);
        }
        """;
}
