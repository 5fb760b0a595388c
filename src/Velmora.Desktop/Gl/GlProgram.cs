/*
 * Compiles and links a pair of shaders and sets their uniforms by slot. ListUniforms sorts the
 * active uniforms into textures and numbers, and a slot is the position in the Textures or Numbers
 * list. SetNumbers compares against the remembered values and sends only changes, while SetTexture
 * passes the binding on to GlState. The constructor either yields a linked program or deletes it
 * and throws InvalidDataException with the driver's log.
 */
using Silk.NET.OpenGL;
using Velmora.Engine.Rendering.Device;

namespace Velmora.Desktop.Gl;

/// <summary>A linked program that remembers its uniforms' values.</summary>
internal sealed class GlProgram : IGpuProgram
{
    private readonly GlState state;
    private readonly GL gl;
    private readonly List<string> numberNames = [], textureNames = [];
    /// <summary>
    /// Runs parallel to numberNames, so one slot serves both. The values start at zero, as GL sets
    /// a uniform without an initializer when it links.
    /// </summary>
    private readonly List<(int Location, UniformType Type, float[] Value)> numbers = [];

    public GlProgram(GlState state, string vertexCode, string fragmentCode)
    {
        this.state = state;
        gl = state.Gl;
        Handle = gl.CreateProgram();
        try
        {
            Attach(ShaderType.VertexShader, vertexCode);
            Attach(ShaderType.FragmentShader, fragmentCode);
            gl.LinkProgram(Handle);
            if (gl.GetProgram(Handle, ProgramPropertyARB.LinkStatus) == 0)
                throw new InvalidDataException(gl.GetProgramInfoLog(Handle).Trim());
            ListUniforms();
        }
        catch (InvalidDataException)
        {
            // The caller never receives the object when its constructor throws, so the GL program
            // has to be deleted here.
            Dispose();
            throw;
        }
    }

    public uint Handle { get; }

    public IReadOnlyList<string> Numbers => numberNames;

    public IReadOnlyList<string> Textures => textureNames;

    /// <summary>
    /// Fits the given floats to the uniform: surplus ones are cut off and missing ones count as
    /// zero. Giving (1, 0) to a vec4 stores (1, 0, 0, 0), and giving it again sends nothing.
    /// </summary>
    public void SetNumbers(int slot, ReadOnlySpan<float> given)
    {
        var (location, type, value) = numbers[slot];
        if (given.Length > value.Length) given = given[..value.Length];
        var rest = value.AsSpan(given.Length);
        if (value.AsSpan().StartsWith(given) && !rest.ContainsAnyExcept(0)) return;
        given.CopyTo(value);
        rest.Clear();
        // The uniform calls below write to the program in use, so this one must be it.
        state.Use(this);
        switch (type)
        {
            case UniformType.Float: gl.Uniform1(location, value); break;
            case UniformType.FloatVec2: gl.Uniform2(location, value); break;
            case UniformType.FloatVec3: gl.Uniform3(location, value); break;
            case UniformType.FloatVec4: gl.Uniform4(location, value); break;
            // Only mat4 is left here, since FloatsOf refuses other types. The matrix is sent
            // untransposed, column by column.
            default: gl.UniformMatrix4(location, false, value); break;
        }
    }

    /// <summary>
    /// The slot is also the texture unit, because ListUniforms pointed each sampler at the unit of
    /// its position in the list.
    /// </summary>
    public void SetTexture(int slot, IGpuTexture texture, Sampling sampling) =>
        state.Bind(slot, (GlTexture)texture, sampling);

    public void Dispose() => gl.DeleteProgram(Handle);

    private void Attach(ShaderType stage, string code)
    {
        var shader = gl.CreateShader(stage);
        gl.ShaderSource(shader, $"#version 330 core\n{code}");
        gl.CompileShader(shader);
        gl.AttachShader(Handle, shader);
        // It lives on while it is attached.
        gl.DeleteShader(shader);
        // The shader can still be asked for its status and log, as the program holds it. Being
        // attached already, it goes with the program when the constructor cleans up.
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidDataException(gl.GetShaderInfoLog(shader).Trim());
    }

    private void ListUniforms()
    {
        state.Use(this);
        for (uint i = 0; i < gl.GetProgram(Handle, ProgramPropertyARB.ActiveUniforms); i++)
        {
            var name = gl.GetActiveUniform(Handle, i, out var count, out var type);
            var location = gl.GetUniformLocation(Handle, name);
            // The bones lie in a block and have no location.
            if (location < 0) continue;
            // Units 0 to 14 are for programs. A sixteenth sampler falls through to FloatsOf, which
            // throws.
            if (type == UniformType.Sampler2D && textureNames.Count < GlState.WorkUnit)
            {
                gl.Uniform1(location, textureNames.Count);
                textureNames.Add(name);
                continue;
            }

            numbers.Add((location, type, new float[count * FloatsOf(type, name)]));
            // GL reports an array by its first element: a vec3 array of four named "tint[0]" is
            // listed as "tint" and holds 12 floats.
            numberNames.Add(name.Replace("[0]", ""));
        }
    }

    private static int FloatsOf(UniformType type, string name) => type switch
    {
        UniformType.Float => 1,
        UniformType.FloatVec2 => 2,
        UniformType.FloatVec3 => 3,
        UniformType.FloatVec4 => 4,
        UniformType.FloatMat4 => 16,
        _ => throw new InvalidDataException(
            $"The uniform {name} must be a float, vec2, vec3, vec4, mat4 or one of {GlState.WorkUnit} sampler2D."),
    };
}
