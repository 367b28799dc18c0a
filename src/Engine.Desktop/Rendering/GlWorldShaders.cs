namespace Bulwark.Engine.Desktop;

/// <summary>The world's shader sources: lit and unlit meshes, their shadow depth, particles and ribbons.</summary>
internal static class GlWorldShaders
{
    /// <summary>
    /// Mesh vertices with per-instance world matrix rows, colour and emission. Built with the same switches as
    /// <see cref="MeshFragment"/>, so a program hands on only what its fragments read: every value handed on costs
    /// the rasteriser set-up work for each triangle, so what can be finished at the corners is finished there and
    /// what a pixel can find for itself (its distance from the camera) is not handed on at all.
    /// </summary>
    public const string MeshVertex = """
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 normal;
        layout(location = 2) in vec4 color;
        layout(location = 3) in vec2 uv;
        layout(location = 4) in vec4 row0;
        layout(location = 5) in vec4 row1;
        layout(location = 6) in vec4 row2;
        layout(location = 7) in vec4 row3;
        layout(location = 8) in vec4 instanceColor;
        layout(location = 9) in vec4 instanceEmission;
        uniform mat4 viewProjection;
        uniform mat4 lightViewProjection;
        uniform vec3 cameraPosition;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 fillDirection;
        uniform vec3 fillColor;
        uniform float rimPower;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 rimColor;
        #if CORNERS
        out vec4 vBase;
        out vec3 vSunlit;
        #else
        out vec4 vColor;
        out vec3 vEmission;
        #endif
        #if LIT && !CORNERS
        out vec3 vNormal;
        #endif
        #if LIT && DOUBLE_SIDED
        out vec3 vWorld;
        #endif
        #if LIT && !DOUBLE_SIDED && TEXTURED
        out vec3 vAmbient;
        out float vRim;
        #endif
        #if TEXTURED
        out vec2 vUv;
        #endif
        #if SHADOWS
        out vec3 vLight;
        #endif
        void main()
        {
            mat4 world = mat4(row0, row1, row2, row3);
            vec4 worldPosition = world * vec4(position, 1.0);
            vec4 albedo = color * instanceColor;
            #if LIT
            vec3 surfaceNormal = normalize(mat3(world) * normal);
            // How squarely the surface faces the sun; a two-sided one faces it with whichever side it turns to it.
            float facing = dot(surfaceNormal, -sunDirection);
            #if DOUBLE_SIDED
            facing = abs(facing);
            #endif
            float sun = max(facing, 0.0);
            #if !CORNERS
            vNormal = surfaceNormal;
            #endif
            #endif
            #if LIT && DOUBLE_SIDED
            vWorld = worldPosition.xyz;
            #endif
            #if LIT && !DOUBLE_SIDED
            // Light that changes slowly over a surface is worked out at its corners and blended across it.
            vec3 ambient = mix(groundColor, skyColor, surfaceNormal.y * 0.5 + 0.5) + fillColor * max(dot(surfaceNormal, -fillDirection), 0.0);
            float rim = pow(1.0 - max(dot(surfaceNormal, normalize(cameraPosition - worldPosition.xyz)), 0.0), rimPower);
            #endif
            #if CORNERS
            // Without a picture the surface's colour is known here too, so all but the shadow's share is finished:
            // the sun's own light, which the shadow dims at each pixel, is handed on beside the rest.
            vBase = vec4(albedo.rgb * (ambient + rimColor * rim) + instanceEmission.rgb, albedo.a);
            vSunlit = albedo.rgb * sunColor * sun;
            #else
            vColor = albedo;
            vEmission = instanceEmission.rgb;
            #endif
            #if LIT && !DOUBLE_SIDED && TEXTURED
            vAmbient = ambient;
            vRim = rim;
            #endif
            #if TEXTURED
            vUv = uv;
            #endif
            #if SHADOWS
            // The sun's view is orthographic, so its coordinates need no division. A surface turned from the sun
            // stands further back in its own shadow, so it does not shadow itself.
            vLight = (lightViewProjection * worldPosition).xyz * 0.5 + 0.5;
            vLight.z -= 0.0015 + 0.004 * (1.0 - sun);
            #endif
            gl_Position = viewProjection * worldPosition;
        }
        """;

    /// <summary>
    /// Sun with soft shadows, cool fill, sky and ground ambient, rim, emission and fog; the sun and its shadows are
    /// worked out at every pixel, the fill, ambient and rim at the corners of a one-sided surface (and, on one without a
    /// picture, blended with its colour and glow there, as one value that crosses to the pixels). The switches LIT,
    /// DOUBLE_SIDED, TEXTURED, SHADOWS and FOG (0 for none, else the <see cref="Bulwark.Engine.FogMode"/>) leave out at compile time what a
    /// surface does not use: the software rasteriser runs every branch of a shader for every pixel, so a branch on a
    /// uniform would cost as much as the work it skips.
    /// </summary>
    public const string MeshFragment = """
        #if CORNERS
        in vec4 vBase;
        in vec3 vSunlit;
        #else
        in vec4 vColor;
        in vec3 vEmission;
        #endif
        #if LIT && !CORNERS
        in vec3 vNormal;
        #endif
        #if LIT && DOUBLE_SIDED
        in vec3 vWorld;
        #endif
        #if LIT && !DOUBLE_SIDED && TEXTURED
        in vec3 vAmbient;
        in float vRim;
        #endif
        #if TEXTURED
        in vec2 vUv;
        #endif
        #if SHADOWS
        in vec3 vLight;
        #endif
        uniform sampler2D picture;
        uniform sampler2DShadow shadowMap;
        uniform float shadowStrength;
        uniform float shadowTexel;
        uniform float shadowSoftness;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 fillDirection;
        uniform vec3 fillColor;
        uniform vec3 rimColor;
        uniform float rimPower;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 cameraPosition;
        uniform vec2 pixelToClip;
        uniform vec2 clipToView;
        uniform vec2 depthToView;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float fogStart;
        uniform float fogEnd;
        out vec4 fragment;

        #if SHADOWS
        float shadowAt()
        {
            vec3 coords = vLight;
            if (coords.x <= 0.0 || coords.x >= 1.0 || coords.y <= 0.0 || coords.y >= 1.0 || coords.z >= 1.0) return 1.0;
            // Three filtered taps on a triangle around the point: each tap already blends four texels, so the edge
            // is soft, and the triangle's three sides break up the map's stair steps as a fourth tap would, for a
            // quarter less of the lookup, which is the dearest part of a lit pixel for the software rasteriser.
            float spread = max(shadowSoftness, shadowTexel) * 0.7;
            float sum = texture(shadowMap, vec3(coords.xy + vec2(0.0, -1.08) * spread, coords.z));
            sum += texture(shadowMap, vec3(coords.xy + vec2(0.935, 0.54) * spread, coords.z));
            sum += texture(shadowMap, vec3(coords.xy + vec2(-0.935, 0.54) * spread, coords.z));
            return sum * (1.0 / 3.0);
        }
        #endif

        #if FOG != 0
        // How far the camera is from this pixel's point, found from the pixel's place on the screen and its depth, so
        // the corners need not hand on where they are. Through a perspective the depth in front of the camera is the
        // reciprocal of the fragment's w and the point lies along the pixel's ray; through an orthographic view the
        // ray's offset stays the same at every depth.
        float cameraDistance()
        {
            vec2 across = (gl_FragCoord.xy * pixelToClip - 1.0) * clipToView;
            #if ORTHOGRAPHIC
            return length(vec3(across, (gl_FragCoord.z * 2.0 - 1.0) * depthToView.x + depthToView.y));
            #else
            return length(vec3(across, 1.0)) / gl_FragCoord.w;
            #endif
        }
        #endif

        void main()
        {
            #if CORNERS
            float alpha = vBase.a;
            #else
            vec4 albedo = vColor;
            #if TEXTURED
            albedo *= texture(picture, vUv);
            #endif
            vec3 color = albedo.rgb;
            float alpha = albedo.a;
            #endif
            #if SHADOWS
            float lightness = mix(1.0 - shadowStrength, 1.0, shadowAt());
            #else
            float lightness = 1.0;
            #endif
            #if CORNERS
            vec3 color = vBase.rgb + vSunlit * lightness;
            #elif LIT
            vec3 normal = normalize(vNormal);
            #if DOUBLE_SIDED
            vec3 toCamera = normalize(cameraPosition - vWorld);
            if (!gl_FrontFacing) normal = -normal;
            vec3 ambient = mix(groundColor, skyColor, normal.y * 0.5 + 0.5) + fillColor * max(dot(normal, -fillDirection), 0.0);
            float rim = pow(1.0 - max(dot(normal, toCamera), 0.0), rimPower);
            #elif TEXTURED
            vec3 ambient = vAmbient;
            float rim = vRim;
            #endif
            float sun = max(dot(normal, -sunDirection), 0.0);
            color = albedo.rgb * (ambient + sunColor * sun * lightness) + rimColor * rim * albedo.rgb;
            #endif

            #if !CORNERS
            color += vEmission;
            #endif
            // A soft knee above 0.8 keeps sunlit pale surfaces from burning out to white, and leaves colours below it alone.
            vec3 excess = max(color - 0.8, 0.0);
            color = min(color, 0.8) + excess / (1.0 + excess / 0.2);
            #if FOG == 1
            color = mix(color, fogColor, clamp((cameraDistance() - fogStart) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0));
            #elif FOG == 2
            color = mix(color, fogColor, 1.0 - exp(-fogDensity * cameraDistance()));
            #elif FOG == 3
            color = mix(color, fogColor, 1.0 - exp(-pow(fogDensity * cameraDistance(), 2.0)));
            #endif
            fragment = vec4(color * alpha, alpha);
        }
        """;

    /// <summary>Only the depth, from the sun's point of view.</summary>
    public const string ShadowVertex = """
        #version 330 core
        layout(location = 0) in vec3 position;
        layout(location = 4) in vec4 row0;
        layout(location = 5) in vec4 row1;
        layout(location = 6) in vec4 row2;
        layout(location = 7) in vec4 row3;
        uniform mat4 lightViewProjection;
        void main()
        {
            gl_Position = lightViewProjection * (mat4(row0, row1, row2, row3) * vec4(position, 1.0));
        }
        """;

    public const string ShadowFragment = """
        #version 330 core
        void main() { }
        """;

    /// <summary>Camera-facing particle quads, optionally stretched along their motion.</summary>
    public const string ParticleVertex = """
        #version 330 core
        layout(location = 0) in vec2 corner;
        layout(location = 1) in vec4 positionSize;
        layout(location = 2) in vec4 stretchRotation;
        layout(location = 3) in vec4 color;
        uniform mat4 viewProjection;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        out vec2 vUv;
        out vec4 vColor;
        void main()
        {
            float c = cos(stretchRotation.w);
            float s = sin(stretchRotation.w);
            vec2 turned = vec2(corner.x * c - corner.y * s, corner.x * s + corner.y * c) * positionSize.w;
            vec3 offset = cameraRight * turned.x + cameraUp * turned.y;
            if (dot(stretchRotation.xyz, stretchRotation.xyz) > 0.0)
            {
                vec3 along = stretchRotation.xyz;
                vec3 across = normalize(cross(along, cross(cameraRight, cameraUp))) * positionSize.w;
                offset = along * (corner.y + 0.5) + across * corner.x;
            }

            vUv = corner + 0.5;
            vColor = vec4(color.rgb * color.a, color.a);
            gl_Position = viewProjection * vec4(positionSize.xyz + offset, 1.0);
        }
        """;

    /// <summary>A picture (or a soft disc) tinted; the output is premultiplied.</summary>
    public const string TintedFragment = """
        #version 330 core
        in vec2 vUv;
        in vec4 vColor;
        uniform sampler2D picture;
        uniform bool additive;
        out vec4 fragment;
        void main()
        {
            vec4 texel = texture(picture, vUv);
            fragment = texel * vColor;
            if (additive) fragment.a = 0.0;
        }
        """;

    /// <summary>Ribbon vertices already widened on the processor.</summary>
    public const string StripVertex = """
        #version 330 core
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec2 uv;
        layout(location = 2) in vec4 color;
        uniform mat4 viewProjection;
        out vec2 vUv;
        out vec4 vColor;
        void main()
        {
            vUv = uv;
            vColor = vec4(color.rgb * color.a, color.a);
            gl_Position = viewProjection * vec4(position, 1.0);
        }
        """;
}
