using System.Numerics;
using Raylib_cs;

namespace Skirmish.Desktop.Rendering;

/// <summary>Draws the figures' pictures on camera-facing quads, with the scene's fog and a cut-out edge that writes depth.</summary>
internal sealed class ImpostorShader : IDisposable
{
    private const string VertexSource = "#version 330\n" + FogShading.Glsl + "\n" + """

        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 uv;
        out float fog;
        void main()
        {
            uv = vertexTexCoord;
            fog = fogAmount(vertexPosition);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // A low cut keeps a pixel-thin spear or antenna that filtering has thinned. The cells are cleared to
    // transparent black, so a filtered edge texel is a blend with black: dividing
    // by its coverage gives the figure's own colour back instead of a dark rim.
    private const string FragmentSource = """
        #version 330
        in vec2 uv;
        in float fog;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, uv);
            if (texel.a < 0.3) discard;
            finalColor = vec4(mix(texel.rgb / texel.a, fogColor, fog), 1.0);
        }
        """;

    private readonly FogShading _fog;

    public ImpostorShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the picture shader did not compile (the driver's reason is in the log)");
        _fog = new FogShading(Shader);
    }

    public Shader Shader { get; }

    public void SetFog(Vector3 camera, Vector3 fogColor, Vector4 fogParams) => _fog.Set(Shader, camera, fogColor, fogParams);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
