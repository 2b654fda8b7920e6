/*
 * Compiles a pass-through shader once and exposes its handle and two attribute locations, so a
 * caller can feed it its own vertex data; disposing it frees the GPU program.
 */
using Raylib_cs;

namespace Skirmish.Desktop.Rendering;

/// <summary>Fills the atlas cells with triangles already placed in their cells and lit on the CPU.</summary>
internal sealed class ImpostorCaptureShader : IDisposable
{
    /// <summary>
    /// Positions are taken as clip coordinates with w = 1, so x and y from -1 to 1 span the
    /// viewport and no camera matrix applies.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        out vec4 shade;
        void main()
        {
            shade = vertexColor;
            gl_Position = vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 shade;
        out vec4 finalColor;
        void main()
        {
            finalColor = shade;
        }
        """;

    public ImpostorCaptureShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the picture shader did not compile (the driver's reason is in the log)");
        // Looked up by name, so the string must match the input in VertexSource; an unknown name
        // gives -1.
        Position = Raylib.GetShaderLocationAttrib(Shader, "vertexPosition");
        Colour = Raylib.GetShaderLocationAttrib(Shader, "vertexColor");
    }

    public Shader Shader { get; }

    public int Position { get; }

    public int Colour { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
