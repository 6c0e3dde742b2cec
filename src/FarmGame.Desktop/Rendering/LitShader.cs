namespace FarmGame.Desktop.Rendering;

/// <summary>
/// The scene shader: one directional sun plus ambient light that is a little brighter from the sky than
/// from the ground, flat faces and fog towards the horizon colour. The face normal comes from the
/// screen-space slope of the surface, so every triangle is evenly lit and no normal matrix is needed.
/// Shapes come instanced: each instance brings its model matrix, colour and emission.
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
        out vec3 fragWorld;
        out vec4 fragColor;
        out vec3 fragEmission;
        void main()
        {
            vec4 world = mat4(model0, model1, model2, model3) * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragColor = instanceColor;
            fragEmission = instanceEmission.rgb * instanceEmission.a;
            gl_Position = viewProj * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragWorld;
        in vec4 fragColor;
        in vec3 fragEmission;
        uniform vec3 sunDir;       // the way the sunlight travels, unit length
        uniform vec3 fillDir;      // level, unit length, away from the sun; zero when the sun stands straight up or down
        uniform vec3 lightFlat;    // light that reaches every face whatever its slope: the mean of sky and ground ambient
        uniform vec3 lightUp;      // ambient added per unit of the normal's y (more from the sky, less from the ground)
        uniform vec3 lightSun;     // sunlight on a face square to the sun
        uniform vec3 lightFill;    // sky light opposite the sun on a face square to it
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec4 fogRange;     // fog starts at x metres and hides everything at y metres; z is 1 / (y - x), 0 for no fog
        out vec4 finalColor;
        void main()
        {
            vec3 toEye = viewPos - fragWorld;
            vec3 n = normalize(cross(dFdx(fragWorld), dFdy(fragWorld)));
            // Only faces turned to the camera are drawn, so the normal points to the eye.
            if (dot(n, toEye) < 0.0) n = -n;
            vec3 light = lightFlat + lightUp * n.y + lightSun * max(dot(n, -sunDir), 0.0) + lightFill * max(dot(n, fillDir), 0.0);
            vec3 lit = fragColor.rgb * light + fragEmission;
            float fog = 0.0;
            if (fogRange.z > 0.0)
            {
                float dist = length(toEye);
                fog = clamp((dist - fogRange.x) * fogRange.z, 0.0, 1.0);
                fog = fog * fog * (3.0 - 2.0 * fog);
                // Far surfaces seen within a few degrees of the horizon melt into it, so the edge of
                // the ground never shows as a hard line against the sky; near ones are left alone.
                float level = 1.0 - smoothstep(0.0, 0.05, abs(toEye.y) / max(dist, 1e-3));
                fog = max(fog, 0.8 * level * smoothstep(fogRange.x, fogRange.x * 1.5, dist));
            }
            finalColor = vec4(mix(lit, fogColor, fog), fragColor.a);
        }
        """;
}
