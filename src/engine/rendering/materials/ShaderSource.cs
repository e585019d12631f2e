using System.Text;
using System.Text.RegularExpressions;

namespace Engine.Rendering;

/// <summary>One GLSL file, which becomes one program for each set of keywords. common.glsl describes the format.</summary>
public sealed partial class ShaderSource
{
    readonly string common;
    readonly string text;
    readonly HashSet<string> uniforms;

    internal ShaderSource(string fileName, string common, string text)
    {
        FileName = fileName;
        this.common = common;
        this.text = text;
        ShaderNames = [.. NameLine().Matches(text).Select(match => match.Groups[1].Value)];
        uniforms = [.. UniformLine().Matches(text).Select(match => match.Groups[1].Value)];
        HasVertexStage = text.Contains("#ifdef VERTEX", StringComparison.Ordinal);
    }

    public string FileName { get; }

    /// <summary>Whether the file places its vertices itself. They then reach it untransformed, a mesh at a time.</summary>
    public bool HasVertexStage { get; }

    internal IReadOnlyList<string> ShaderNames { get; }

    public string VertexCode(string keywords) =>
        HasVertexStage ? Assemble($"VERTEX OWN_VERTEX_STAGE {keywords}", text) : Assemble("VERTEX", "");

    /// <param name="slots">How many of a batch's textures the code can choose from: 1, 2, 4 or 8.</param>
    public string FragmentCode(string keywords, int slots) => Assemble($"FRAGMENT SLOTS={slots} {keywords}", text);

    internal bool Declares(ShaderProperty property) => uniforms.Contains(property.Name);

    string Assemble(string macros, string body)
    {
        var code = new StringBuilder("#version 330\n");
        foreach (string macro in macros.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            code.Append("#define ").Append(macro.Replace('=', ' ')).Append('\n');
        // Restarting the line count makes the compiler's messages point into the file.
        return code.Append(common).Append("\n#line 1\n").Append(NameLine().Replace(body, "")).ToString();
    }

    [GeneratedRegex(@"^#pragma shader (\S+)", RegexOptions.Multiline)]
    private static partial Regex NameLine();

    [GeneratedRegex(@"^uniform \w+ (\w+)", RegexOptions.Multiline)]
    private static partial Regex UniformLine();
}
