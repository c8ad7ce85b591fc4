using Mivo.Engine.UI;

namespace Mivo.Engine.Tweening;

/// <summary>Writes a counted value as a text, formatting only when the value changes.</summary>
internal sealed class CounterText<T>(ITextTarget target, Func<T, string> format) where T : struct
{
    private bool _hasValue;
    private T _value;
    private string _text = "";

    public void Write(T value)
    {
        if (!_hasValue || !EqualityComparer<T>.Default.Equals(value, _value))
        {
            _hasValue = true;
            _value = value;
            _text = format(value);
        }
        target.text = _text;
    }
}
