namespace Mivo.Engine;

/// <summary>The registered faces. (Placeholder: the text layout replaces this file.)</summary>
public static class Fonts
{
    public static FontFace? Korean { get; set; }
    public static FontFace? Japanese { get; set; }
    public static FontFace? Default { get; set; }
}
