using System.Reflection;
using System.Text;
using Ravonel.Engine.Logging;

namespace Ravonel.Game.Content.Shaders;

/// <summary>
/// The game's shader sources, embedded in this assembly as .glsl files. A line <c>#include "File.glsl"</c>
/// is replaced by that file, once per program however often it is asked for.
/// </summary>
public static class ShaderLibrary
{
    private const string Prefix = "Ravonel.Game.Content.Shaders.";

    /// <summary>The source of one file with its includes expanded; an unknown file is logged and gives an empty source.</summary>
    public static string Source(string file)
    {
        var text = new StringBuilder();
        Append(file, text, new HashSet<string>(StringComparer.Ordinal));
        return text.ToString();
    }

    private static void Append(string file, StringBuilder text, HashSet<string> included)
    {
        if (!included.Add(file))
        {
            return;
        }
        var raw = Read(file);
        if (raw is null)
        {
            Log.Warn($"shaders: no shader file '{file}' in the game's content");
            return;
        }
        foreach (var line in raw.Split('\n'))
        {
            var trimmed = line.Trim();
            if (trimmed.StartsWith("#include", StringComparison.Ordinal))
            {
                Append(trimmed["#include".Length..].Trim().Trim('"'), text, included);
            }
            else
            {
                text.Append(line.TrimEnd('\r')).Append('\n');
            }
        }
    }

    private static string? Read(string file)
    {
        using var stream = typeof(ShaderLibrary).Assembly.GetManifestResourceStream(Prefix + file);
        if (stream is null)
        {
            return null;
        }
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
