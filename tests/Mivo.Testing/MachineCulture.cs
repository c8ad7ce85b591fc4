using System.Globalization;

namespace Mivo.Testing;

/// <summary>The machine's culture, as another machine's would be, for the life of a using block; the old one comes back at its end.</summary>
public sealed class MachineCulture : IDisposable
{
    private readonly CultureInfo _old = CultureInfo.CurrentCulture;

    public MachineCulture(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = _old;
}
