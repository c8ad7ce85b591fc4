namespace Mivo.Engine.UI;

/// <summary>
/// A shading the engine knows by name. The backend draws only vertex colours and textures, so each
/// shader is realised on the engine side (see <see cref="MeshGraphic"/>): "UI/Default" shows the
/// vertex colours, "BackgroundGradient" blends "_Color" to "_Color2" along the second texture
/// coordinate. Keywords are global switches that shaders and effects read.
/// </summary>
public sealed class Shader
{
    public const string Default = "UI/Default";
    public const string BackgroundGradient = "BackgroundGradient";

    private static readonly Shader[] Known = [new(Default), new(BackgroundGradient)];
    private static readonly HashSet<string> Keywords = new();

    private Shader(string name) => this.name = name;

    public string name { get; }

    /// <summary>The shader of that name, or null (with a logged warning) for one the engine does not have.</summary>
    public static Shader? Find(string name)
    {
        foreach (var s in Known)
            if (s.name == name) return s;
        Log.Warning($"Shader \"{name}\" not found");
        return null;
    }

    public static void EnableKeyword(string keyword)
    {
        lock (Keywords) Keywords.Add(keyword);
    }

    public static void DisableKeyword(string keyword)
    {
        lock (Keywords) Keywords.Remove(keyword);
    }

    public static bool IsKeywordEnabled(string keyword)
    {
        lock (Keywords) return Keywords.Contains(keyword);
    }
}
