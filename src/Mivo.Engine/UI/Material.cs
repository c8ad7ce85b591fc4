/*
 * Keeps each property as a Vector4 under its name, converting colours, floats and ints on the way
 * in and out; the Set methods all end in SetVector, which raises the version that MeshGraphic
 * polls in LateUpdate.
 */
using System.Numerics;

namespace Mivo.Engine.UI;

/// <summary>A shader with its property values ("_Color", "_DoodleFrameTime" ...); <see cref="version"/> moves with every change so graphics redraw.</summary>
public sealed class Material
{
    private readonly Dictionary<string, Vector4> _values = new();

    public Material(Shader? shader) => this.shader = shader;

    public Shader? shader { get; set; }

    public string name { get; set; } = "";

    public int version { get; private set; }

    public bool HasProperty(string property) => _values.ContainsKey(property);

    public void SetVector(string property, Vector4 value)
    {
        // An equal value leaves the version alone, so repeating a set causes no redraw; a first
        // set counts as a change even when it is zero.
        if (_values.TryGetValue(property, out var old) && old == value) return;
        _values[property] = value;
        version++;
    }

    public Vector4 GetVector(string property) => _values.TryGetValue(property, out var v) ? v : Vector4.Zero;

    public void SetColor(string property, Color value) => SetVector(property, new Vector4(value.r, value.g, value.b, value.a));

    /// <summary>White when the property was never set.</summary>
    public Color GetColor(string property) => _values.TryGetValue(property, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.white;

    /// <summary>
    /// Replaces the whole vector, so a colour stored under the same name loses its other channels.
    /// </summary>
    public void SetFloat(string property, float value) => SetVector(property, new Vector4(value, 0, 0, 0));

    public float GetFloat(string property) => GetVector(property).X;

    public void SetInt(string property, int value) => SetFloat(property, value);

    /// <summary>
    /// The cast drops the fraction (2.9 reads as 2), and ints beyond 2^24 can come back rounded
    /// from the float.
    /// </summary>
    public int GetInt(string property) => (int)GetFloat(property);
}
