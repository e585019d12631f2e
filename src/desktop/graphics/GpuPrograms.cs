/*
 * Keeps compiled shader programs by file, keywords and number of texture slots, and sets their
 * uniforms. Get compiles on a miss and returns the stored result afterwards. A GpuProgram sets
 * uniforms on whichever program is enabled, so Use comes before Set and SetSampler, and Reset
 * follows the draw while the same program is still enabled.
 */
using Raylib_cs;

namespace Vantrel.Desktop;

/// <summary>Compiles each variant of a shader file when it is first drawn with.</summary>
sealed unsafe class GpuPrograms
{
    /// <summary>
    /// A null value marks a variant that failed, so it is neither compiled nor logged again.
    /// </summary>
    readonly Dictionary<(string File, string Keywords, int Slots), GpuProgram?> programs = [];

    /// <summary>The program, or null for one that does not compile, which is logged once.</summary>
    public GpuProgram? Get(ShaderSource shader, string keywords, int textureCount)
    {
        // Rounding up keeps the variants few: 3 textures share the program for 4, and 5 the one
        // for 8.
        int slots = (int)BitOperations.RoundUpToPowerOf2((uint)textureCount);
        if (!programs.TryGetValue((shader.FileName, keywords, slots), out var program))
            program = programs[(shader.FileName, keywords, slots)] = Compile(shader, keywords, slots);
        return program;
    }

    static GpuProgram? Compile(ShaderSource shader, string keywords, int slots)
    {
        using var vertex = shader.VertexCode(keywords).ToUtf8Buffer();
        using var fragment = shader.FragmentCode(keywords, slots).ToUtf8Buffer();
        // Drops warnings from earlier work, so that the error below quotes only those of this
        // compilation.
        RaylibLog.TakeWarnings();
        uint id = Rlgl.LoadShaderCode(vertex.AsPointer(), fragment.AsPointer());
        // Raylib can answer a failure with its default shader's id instead of 0, so both count as
        // failures.
        if (id != 0 && id != Rlgl.GetShaderIdDefault())
            return new GpuProgram(id, slots);
        Log.Error($"The shader file \"{shader.FileName}\" does not compile: {RaylibLog.TakeWarnings()}");
        return null;
    }
}

/// <summary>A compiled shader and its uniforms.</summary>
sealed unsafe class GpuProgram
{
    readonly uint id;
    readonly Dictionary<string, int> locations = [];

    public GpuProgram(uint id, int slots)
    {
        this.id = id;
        // The samplers set next go to the enabled program. Each textures[n] reads unit n from then
        // on.
        Rlgl.EnableShader(id);
        for (int slot = 0; slot < slots; slot++)
            SetSampler($"textures[{slot}]", slot);
    }

    public void Use(in Matrix4x4 localToClip)
    {
        Rlgl.EnableShader(id);
        // The matrices here multiply row vectors, while Raylib lays its own out for column
        // vectors.
        Rlgl.SetUniformMatrix(LocationOf("localToClip"), Matrix4x4.Transpose(localToClip));
    }

    public void Set(in ShaderValue value)
    {
        var vector = value.Vector;
        var type = value.Kind == ShaderValueKind.Float ? ShaderUniformDataType.Float : ShaderUniformDataType.Vec4;
        // For a Float the device reads just the first component of the vector.
        Rlgl.SetUniform(LocationOf(value.Property.Name), &vector, (int)type, 1);
    }

    public void SetSampler(string name, int unit) =>
        Rlgl.SetUniform(LocationOf(name), &unit, (int)ShaderUniformDataType.Int, 1);

    /// <summary>Puts uniforms back to zero, or one draw's values would leak into a later one that sets none.</summary>
    public void Reset(ReadOnlySpan<ShaderValue> values)
    {
        foreach (ref readonly var value in values)
        {
            if (value.Kind == ShaderValueKind.Texture)
                SetSampler(value.Property.Name, 0);
            else
                Set(value with { Vector = default });
        }
    }

    int LocationOf(string name)
    {
        if (locations.TryGetValue(name, out int location))
            return location;
        using var utf8 = name.ToUtf8Buffer();
        // A uniform that the shader lacks gives -1, which is stored too; OpenGL ignores values set
        // at that location.
        return locations[name] = Rlgl.GetLocationUniform(id, utf8.AsPointer());
    }
}
