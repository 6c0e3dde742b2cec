using System.Globalization;
using System.Numerics;

namespace FarmGame.Desktop.Rendering;

/// <summary>
/// The scene shader: one directional sun plus ambient light that is a little brighter from the sky than
/// from the ground, flat faces and fog towards the horizon colour. The face normal comes from the
/// screen-space slope of the surface, so every triangle is evenly lit and no normal matrix is needed.
/// Shapes come instanced: each instance brings its model matrix, colour and emission.
/// The software renderer pays for every pixel-shader instruction on every pixel, and for every uniform
/// the pixel shader reads on every small block of pixels, so: the scene's light terms are written into
/// the pixel shader as constants (one compiled version per lighting, see <see cref="LitShaderCache"/>);
/// the fog, which changes smoothly with distance, is worked out per vertex and blended between corners
/// (big flat shapes come gridded so the blend stays close to the curve); and an instance's colour and
/// emission are passed on unblended.
/// </summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 8) in vec4 model0;       // the instance's model matrix, column by column
        layout(location = 9) in vec4 model1;
        layout(location = 10) in vec4 model2;
        layout(location = 11) in vec4 model3;
        layout(location = 12) in vec4 instanceColor;
        layout(location = 13) in vec4 instanceEmission;
        uniform mat4 viewProj;
        uniform vec3 viewPos;
        uniform vec4 fogRange;     // fog starts at x metres; y is 1 / (end - start); the horizon melts in over half the start (z = 2 / start) by up to w; all 0 for no fog
        out vec3 fragWorld;
        out float fragFog;
        flat out vec4 fragColor;
        flat out vec3 fragEmission;
        void main()
        {
            vec4 world = mat4(model0, model1, model2, model3) * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragColor = instanceColor;
            fragEmission = instanceEmission.rgb * instanceEmission.a;
            vec3 toEye = viewPos - world.xyz;
            float dist = length(toEye);
            float fog = smoothstep(0.0, 1.0, (dist - fogRange.x) * fogRange.y);
            // Far surfaces seen within a few degrees of the horizon melt into it, so the edge of the
            // ground never shows as a hard line against the sky; near ones are left alone.
            float level = 1.0 - smoothstep(0.0, 0.05, abs(toEye.y) / max(dist, 1e-3));
            float beyond = smoothstep(0.0, 1.0, (dist - fogRange.x) * fogRange.z);
            fragFog = max(fog, fogRange.w * level * beyond);
            gl_Position = viewProj * world;
        }
        """;

    /// <summary>The pixel shader with the given light written in.</summary>
    public static string Fragment(in LightTerms light) => $$"""
        #version 330
        in vec3 fragWorld;
        in float fragFog;
        flat in vec4 fragColor;
        flat in vec3 fragEmission;
        out vec4 finalColor;
        const vec3 sunDir = {{Vec3(light.SunDir)}};       // the way the sunlight travels, unit length
        const vec3 fillDir = {{Vec3(light.FillDir)}};     // level, away from the sun; zero when the sun stands straight up or down
        const vec3 lightFlat = {{Vec3(light.Flat)}};      // light that reaches every face whatever its slope
        const vec3 lightUp = {{Vec3(light.Up)}};          // ambient added per unit of the normal's y (more from the sky)
        const vec3 lightSun = {{Vec3(light.Sun)}};        // sunlight on a face square to the sun
        const vec3 lightFill = {{Vec3(light.Fill)}};      // sky light opposite the sun on a face square to it
        const vec3 fogColor = {{Vec3(light.FogColor)}};
        void main()
        {
            // Moving right and then up on the screen turns (in our left-handed world) about the line of
            // sight, so this order of the slopes gives the normal of the side that faces the eye, on
            // front and back faces alike.
            vec3 n = normalize(cross(dFdy(fragWorld), dFdx(fragWorld)));
            vec3 light = lightFlat + lightUp * n.y + lightSun * max(dot(n, -sunDir), 0.0) + lightFill * max(dot(n, fillDir), 0.0);
            finalColor = vec4(mix(fragColor.rgb * light + fragEmission, fogColor, fragFog), fragColor.a);
        }
        """;

    private static string Vec3(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"vec3({v.X:0.0######}, {v.Y:0.0######}, {v.Z:0.0######})");
}
