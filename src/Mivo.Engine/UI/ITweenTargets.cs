namespace Mivo.Engine.UI;

/// <summary>A component whose colour can be set and animated (images, texts).</summary>
public interface IColorTarget
{
    Color color { get; set; }
}

/// <summary>A component whose opacity can be set and animated (canvas groups, graphics).</summary>
public interface IAlphaTarget
{
    float alpha { get; set; }
}

/// <summary>An image filled in part.</summary>
public interface IFillTarget
{
    float fillAmount { get; set; }
}

/// <summary>A label whose text can be set (number counters, typed-out text).</summary>
public interface ITextTarget
{
    string text { get; set; }
}
