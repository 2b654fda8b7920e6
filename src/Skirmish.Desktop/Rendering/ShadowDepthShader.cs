using Raylib_cs;

namespace Skirmish.Desktop.Rendering;

/// <summary>Draws instanced casters into the shadow map: depth only, no colour.</summary>
internal sealed class ShadowDepthShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        layout(location = MATRIX_LOCATION) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
        }
        """;

    private const string FragmentSource = """
        #version 330
        void main()
        {
        }
        """;

    /// <summary>
    /// <paramref name="matrixLocation"/> is where the lit shader reads its instance matrix: both shaders
    /// draw the same meshes, whose vertex arrays keep the matrix at one place, clear of their colours and normals.
    /// </summary>
    public ShadowDepthShader(int matrixLocation)
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource.Replace("MATRIX_LOCATION", matrixLocation.ToString(System.Globalization.CultureInfo.InvariantCulture)), FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the shadow shader did not compile (the driver's reason is in the log)");
        ViewProjection = Raylib.GetShaderLocation(Shader, "mvp");
        Instances = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
    }

    public Shader Shader { get; }

    public int ViewProjection { get; }

    /// <summary>The per-instance matrix attribute.</summary>
    public int Instances { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
