/*
 * Compiles and links a vertex and fragment shader in the constructor, throwing with the driver's
 * log if either step fails. Callers make Handle current, then set uniforms at the locations the
 * indexer gives.
 */
using Silk.NET.OpenGL;

namespace Velmora.Desktop.Rendering;

/// <summary>A linked shader program and its uniform locations, looked up once.</summary>
internal sealed class GlProgram : IDisposable
{
    private readonly GL _gl;
    /// <summary>
    /// Ordinal comparison matches GLSL, where names are case-sensitive.
    /// </summary>
    private readonly Dictionary<string, int> _uniforms = new(StringComparer.Ordinal);

    public GlProgram(GL gl, string name, string vertex, string fragment)
    {
        _gl = gl;
        var vs = Compile(ShaderType.VertexShader, vertex, name);
        var fs = Compile(ShaderType.FragmentShader, fragment, name);
        Handle = gl.CreateProgram();
        gl.AttachShader(Handle, vs);
        gl.AttachShader(Handle, fs);
        gl.LinkProgram(Handle);
        gl.GetProgram(Handle, ProgramPropertyARB.LinkStatus, out var ok);
        if (ok == 0) throw new InvalidOperationException($"shader {name} does not link: {gl.GetProgramInfoLog(Handle)}");
        // The linked program no longer needs the shader objects; as they are still attached, GL
        // only marks them and frees them along with the program.
        gl.DeleteShader(vs);
        gl.DeleteShader(fs);
    }

    public uint Handle { get; }

    public int this[string uniform]
    {
        get
        {
            // A name the program does not use gives -1, which is cached too, and GL silently
            // ignores setting a uniform there.
            if (!_uniforms.TryGetValue(uniform, out var at))
            {
                at = _gl.GetUniformLocation(Handle, uniform);
                _uniforms[uniform] = at;
            }
            return at;
        }
    }

    private uint Compile(ShaderType type, string source, string name)
    {
        var shader = _gl.CreateShader(type);
        _gl.ShaderSource(shader, source);
        _gl.CompileShader(shader);
        _gl.GetShader(shader, ShaderParameterName.CompileStatus, out var ok);
        if (ok == 0) throw new InvalidOperationException($"shader {name} ({type}) does not compile: {_gl.GetShaderInfoLog(shader)}");
        return shader;
    }

    public void Dispose() => _gl.DeleteProgram(Handle);
}
