namespace Mivo.Engine.UI;

/// <summary>Insets from the four edges of a rectangle, as layout groups use for padding.</summary>
public sealed class RectOffset : ICloneableField
{
    public int left;
    public int right;
    public int top;
    public int bottom;

    public RectOffset() { }

    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public int horizontal => left + right;
    public int vertical => top + bottom;

    // a cloned layout group must not share its padding with the template
    object ICloneableField.CloneFor(CloneMap map) => new RectOffset(left, right, top, bottom);

    public override string ToString() => $"(left {left}, right {right}, top {top}, bottom {bottom})";
}
